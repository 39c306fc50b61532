using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

/// <summary>A headless host with one scene holding a canvas, and pointer gestures through the real input path.</summary>
public sealed class UiFixture : IDisposable
{
    private readonly TestHost test = new();

    public UiFixture(int screenWidth = 1920, int screenHeight = 1080)
    {
        Input = new ScriptedInput();
        Host.Input = Input;
        Host.Screen.SetSize(screenWidth, screenHeight);
        test.Load(_ => { });
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host => test.Host;
    public ScriptedInput Input { get; }
    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rect at <paramref name="x"/>,<paramref name="y"/> (top-left, reference pixels) under <paramref name="parent"/>.</summary>
    public GameObject Element(string name, Component parent, float x, float y, float w, float h)
    {
        var obj = new GameObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return obj;
    }

    public (Button Button, List<string> Clicks) NewButton(string name, Component parent, float x, float y, float w = 200, float h = 80)
    {
        var obj = Element(name, parent, x, y, w, h);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    public void MoveTo(Vector2 p)
    {
        Input.MoveTo(p);
        Host.StepFrame();
    }

    public void Down()
    {
        Input.PointerDown();
        Host.StepFrame();
    }

    public void Up()
    {
        Input.PointerUp();
        Host.StepFrame();
    }

    /// <summary>Moves there, presses for a frame, releases.</summary>
    public void Click(Vector2 p)
    {
        MoveTo(p);
        Down();
        Up();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        MoveTo(from);
        Down();
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Up();
    }

    public void Dispose() => test.Dispose();
}
