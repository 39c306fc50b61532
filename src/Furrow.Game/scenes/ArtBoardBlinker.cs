using Furrow.Engine;

namespace Furrow.Game.Scenes;

/// <summary>Lights a guide's children one after the other, half a second each.</summary>
public sealed class ArtBoardBlinker : Component
{
    private float clock;

    protected override void Update()
    {
        clock += Runtime.Time.DeltaTime;
        var lit = (int)(clock / 0.5f) % Transform.ChildCount;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(i == lit);
    }
}
