namespace Furrow.Engine.UI;

/// <summary>Re-points a listener bound to a template's component at the same method of the clone's component.</summary>
internal static class ListenerRemap
{
    public static TDelegate Apply<TDelegate>(TDelegate listener, Func<object, object> remap) where TDelegate : Delegate
    {
        // Lambdas capture their own closure objects: those cannot be re-pointed and stay as they are.
        if (listener.Target is not Component target) return listener;
        var mapped = remap(target);
        return ReferenceEquals(mapped, target) ? listener : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }
}
