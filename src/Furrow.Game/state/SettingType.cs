namespace Furrow.Game.State;

/// <summary>The type a settings key is written and read with.</summary>
public enum SettingType
{
    Int,
    Float,
}
