using Furrow.Engine.Graphics;
using Furrow.Engine.Input;

namespace Furrow.Game.Scenes;

/// <summary>A button of an outcome panel: its caption, the key that also presses it (None for no key), its colour and what it is bound to.</summary>
public sealed record PanelButton(string Caption, Key Key, Color Colour, Action OnClick);
