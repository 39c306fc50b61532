using Furrow.Engine.Input;

namespace Furrow.Game.Play;

/// <summary>An action button a level shows at one of its steps ("Load carrots"), pressed by a click or by its key.</summary>
public sealed record SceneButton(string Caption, Key Key);
