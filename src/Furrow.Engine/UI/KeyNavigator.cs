using System.Numerics;
using Furrow.Engine.Input;

namespace Furrow.Engine.UI;

/// <summary>
/// The keyboard and gamepad side of the user interface: finds the top-most <see cref="KeyScope"/>,
/// keeps a focus among its usable widgets and turns Tab, the arrows, Enter and Esc (and the pad's
/// d-pad, A and B) into focus moves, presses, browsing and backing out. Screens without a scope
/// take no keys from here, so driving keys stay with the game.
/// </summary>
public sealed class KeyNavigator
{
    private readonly UiSystem ui;
    private readonly HashSet<Key> handled = new();
    private readonly Dictionary<KeyScope, Selectable> covered = new();
    private KeyScope? top;

    internal KeyNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The widget Enter presses; null when none.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus ring is shown: after a key moved or used the focus, until the pointer is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The scope that takes the keys this frame, or null.</summary>
    public KeyScope? Scope => top;

    /// <summary>Whether the user interface used <paramref name="key"/> this frame (so the game should not act on it too).</summary>
    public bool Handled(Key key) => handled.Contains(key) || top is { TakesAllKeys: true };

    /// <summary>Puts the focus on <paramref name="widget"/> (shown) when it is usable within the current scope.</summary>
    public void Focus(Selectable widget)
    {
        if (!Candidates().Contains(widget)) return;
        Focused = widget;
        FocusVisible = true;
    }

    internal void PointerPressed() => FocusVisible = false;

    internal void Dispatch(IInput input)
    {
        handled.Clear();
        var chain = Chain();
        var newTop = chain.Count > 0 ? chain[0] : null;
        if (newTop != top)
        {
            // A part of the same panel coming up (a notice) leaves the focus where it is.
            var stays = Focused is not null && top is not null && chain.Contains(top) && Candidates(chain).Contains(Focused);
            // A panel covered by a dialog keeps its focus for when the dialog closes; a closed one starts afresh.
            if (top is { IsActiveAndEnabled: true } && Focused is not null) covered[top] = Focused;
            top = newTop;
            if (!stays)
            {
                // A keyboard player keeps seeing the ring on the new panel's main button; a click has hidden it already.
                Focused = MainOf(chain);
                if (top is not null && covered.Remove(top, out var before) && Candidates(chain).Contains(before)) Focused = before;
            }
        }
        if (top is null) return;
        var candidates = Candidates(chain);
        if (Focused is not null && !candidates.Contains(Focused)) Focused = null;

        if (Pressed(input, Key.Escape, GamepadButton.East)) Run(Key.Escape, chain.Select(s => s.Cancel).FirstOrDefault(a => a is not null));
        if (Pressed(input, Key.Enter, GamepadButton.South)) PressFocused(chain, candidates);
        if (Pressed(input, Key.Tab, GamepadButton.RightBumper)) Step(candidates, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1, Key.Tab);
        if (input.GetGamepadButtonDown(GamepadButton.LeftBumper)) Step(candidates, -1, Key.Tab);
        Arrow(input, chain, candidates, Key.Left, Key.A, GamepadButton.DPadLeft, s => s.Left, new Vector2(-1, 0));
        Arrow(input, chain, candidates, Key.Right, Key.D, GamepadButton.DPadRight, s => s.Right, new Vector2(1, 0));
        Arrow(input, chain, candidates, Key.Up, Key.W, GamepadButton.DPadUp, s => s.Up, new Vector2(0, -1));
        Arrow(input, chain, candidates, Key.Down, Key.S, GamepadButton.DPadDown, s => s.Down, new Vector2(0, 1));
    }

    private void Arrow(IInput input, List<KeyScope> chain, List<Selectable> candidates, Key arrow, Key letter, GamepadButton pad,
        Func<KeyScope, Action?> browse, Vector2 direction)
    {
        var byArrow = input.GetKeyDown(arrow) || input.GetGamepadButtonDown(pad);
        var byLetter = input.GetKeyDown(letter);
        if (!byArrow && !byLetter) return;
        // A focused slider takes left and right itself.
        if (direction.Y == 0 && byArrow && Focused is Slider slider)
        {
            slider.NormalizedValue = Math.Clamp(slider.NormalizedValue + direction.X * 0.1f, 0f, 1f);
            Take(arrow);
            return;
        }
        if (chain.Select(browse).FirstOrDefault(a => a is not null) is { } action)
        {
            action();
            Take(byArrow ? arrow : letter);
            return;
        }
        if (byArrow) Move(candidates, direction, arrow);
    }

    private void PressFocused(List<KeyScope> chain, List<Selectable> candidates)
    {
        var target = Focused ?? (MainOf(chain) is { } d && candidates.Contains(d) ? d : null);
        if (target is null)
        {
            Run(Key.Enter, chain.Select(s => s.Confirm).FirstOrDefault(a => a is not null));
            return;
        }
        switch (target)
        {
            case Button b: b.Click(); break;
            case Toggle t: t.Click(); break;
            default: return;
        }
        Take(Key.Enter);
    }

    private void Step(List<Selectable> candidates, int by, Key key)
    {
        if (candidates.Count == 0) return;
        var at = Focused is null ? -1 : candidates.IndexOf(Focused);
        var next = at < 0 ? (by > 0 ? Start(candidates) : candidates.Count - 1) : ((at + by) % candidates.Count + candidates.Count) % candidates.Count;
        Focused = candidates[next];
        FocusVisible = true;
        Take(key);
    }

    private int Start(List<Selectable> candidates) => MainOf(Chain()) is { } d && candidates.IndexOf(d) is >= 0 and var i ? i : 0;

    private static Selectable? MainOf(List<KeyScope> chain) => chain.Select(s => s.Main).FirstOrDefault(m => m is not null);

    /// <summary>Moves the focus to the nearest widget in <paramref name="direction"/>, favouring ones straight ahead.</summary>
    private void Move(List<Selectable> candidates, Vector2 direction, Key key)
    {
        Take(key);
        if (Focused is null || !FocusVisible)
        {
            if (Focused is null && candidates.Count > 0) Focused = candidates[Start(candidates)];
            FocusVisible = Focused is not null;
            return;
        }
        var from = Centre(Focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Focused) continue;
            var d = Centre(c) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            var score = along + across * 2f;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        if (best is not null) Focused = best;
    }

    private void Run(Key key, Action? action)
    {
        if (action is null) return;
        action();
        Take(key);
    }

    private void Take(Key key) => handled.Add(key);

    private static bool Pressed(IInput input, Key key, GamepadButton pad) => input.GetKeyDown(key) || input.GetGamepadButtonDown(pad);

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    /// <summary>
    /// The top-most scope and the scopes it adds its keys to, innermost first, ending at the first
    /// modal one. Only the top-most canvas that has a scope or a usable widget counts: keys never
    /// reach a screen under a full-screen ad or a dialog canvas.
    /// </summary>
    private List<KeyScope> Chain()
    {
        var chain = new List<KeyScope>();
        var canvases = ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            KeyScope? last = null;
            var usable = false;
            Walk(canvases[i].GameObject, ref last, ref usable);
            if (last is null && !usable) continue;
            for (var t = last?.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<KeyScope>() is not { IsActiveAndEnabled: true } s) continue;
                chain.Add(s);
                if (s.Modal) break;
            }
            break;
        }
        return chain;
    }

    private static void Walk(GameObject obj, ref KeyScope? last, ref bool usable)
    {
        foreach (var c in obj.Components)
        {
            if (c is KeyScope { Enabled: true } s) last = s;
            else if (c is Selectable { IsUsable: true }) usable = true;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Walk(child, ref last, ref usable);
        }
    }

    private List<Selectable> Candidates() => top is null ? [] : Candidates(Chain());

    /// <summary>The usable widgets under the outermost scope of the chain and its extras, in hierarchy order.</summary>
    private static List<Selectable> Candidates(List<KeyScope> chain)
    {
        var list = new List<Selectable>();
        if (chain.Count == 0) return list;
        var region = chain[^1];
        Gather(region.GameObject, list);
        foreach (var s in chain)
            foreach (var extra in s.Also)
                if (!extra.IsDestroyed && extra.ActiveInHierarchy) Gather(extra, list);
        return list;
    }

    private static void Gather(GameObject obj, List<Selectable> into)
    {
        foreach (var c in obj.Components)
            if (c is Selectable { IsUsable: true } s && !into.Contains(s)) into.Add(s);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Gather(child, into);
        }
    }
}
