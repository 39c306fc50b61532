namespace Furrow.Engine.Vehicles;

/// <summary>The on-screen driving schemes; keyboard and gamepad work in every one.</summary>
public enum InputMode
{
    /// <summary>A steering wheel dragged round with the pointer, and pedals.</summary>
    SteeringWheel,
    /// <summary>Steering by tilting: on the desktop, the pointer's sideways position; and pedals.</summary>
    Tilt,
    /// <summary>Left and right arrow buttons, and pedals.</summary>
    TouchButtons,
}
