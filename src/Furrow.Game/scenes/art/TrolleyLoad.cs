using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// A load in a trolley shown in steps: <see cref="Fill"/> from 0 (empty, nothing drawn) to 1
/// (heaped) picks the step mesh, so a load can grow as it is filled or vanish when tipped out.
/// </summary>
public sealed class TrolleyLoad : Component
{
    private float fill;
    private MeshRenderer? renderer;

    /// <summary>The step meshes, from the thinnest layer to the fullest.</summary>
    public IReadOnlyList<Mesh> Steps { get; init; } = [];

    /// <summary>How full the trolley is, 0 to 1; each step shows from its share of the whole.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Show();
        }
    }

    /// <summary>The step shown, 0 (empty) to the number of steps.</summary>
    public int Step => (int)MathF.Ceiling(fill * Steps.Count - 1e-4f);

    protected override void Awake()
    {
        renderer = GetComponent<MeshRenderer>();
        Show();
    }

    private void Show()
    {
        if (renderer is null) return;
        var step = Step;
        renderer.Enabled = step > 0;
        if (step > 0) renderer.Mesh = Steps[step - 1];
    }
}
