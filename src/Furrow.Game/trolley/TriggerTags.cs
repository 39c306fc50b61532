namespace Furrow.Game.Trolley;

/// <summary>The tags of the trigger volumes a trolley-mode level is laid out with, and of the objects the scripts look for.</summary>
public static class TriggerTags
{
    /// <summary>Hitch the trolley.</summary>
    public const string Joint = "joint";
    /// <summary>Stop at the carrot field.</summary>
    public const string CarrotLoad = "carrotload";
    /// <summary>Fail the level.</summary>
    public const string Fail = "fail";
    /// <summary>Stop at the cattle ramp.</summary>
    public const string Finish = "Finish";
    /// <summary>Stuck in the mud: the tractor is drawn in and pulled out.</summary>
    public const string Drag = "drag";
    /// <summary>Slow down for 2.5 s.</summary>
    public const string SpeedDown = "SpeedDown";
    /// <summary>Stop at the silo.</summary>
    public const string WheatOut = "wheatout";
    /// <summary>The end of a delivery: a short scene, then completion.</summary>
    public const string FinishSimple = "finishsimple";
    /// <summary>Another vehicle on a path; it waits while it touches the tractor.</summary>
    public const string Tractor = "Tractor";
    /// <summary>The player's tractor.</summary>
    public const string Player = "Player";
    /// <summary>A piece of wheat poured into the silo.</summary>
    public const string Wheat = "wheat";
}
