namespace Furrow.Engine.Core;

/// <summary>Collects destruction requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly List<object> pending = new();

    public void Enqueue(GameObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed) return;
        obj.DestroyPending = true;
        pending.Add(obj);
    }

    public void Enqueue(Component component)
    {
        if (component.DestroyPending || component.IsDestroyed) return;
        component.DestroyPending = true;
        pending.Add(component);
    }

    public void Flush()
    {
        // Destroy handlers may destroy more; keep going until nothing is left.
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject o) o.DestroyNow();
                else ((Component)item).DestroyNow();
            }
        }
    }
}
