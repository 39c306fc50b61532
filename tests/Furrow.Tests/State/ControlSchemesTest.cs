/*
 * Checks that ControlSchemes.Apply turns a stored control number into an input mode and returns
 * true, or returns false and leaves the mode alone when the number is not one of the three.
 */
using Furrow.Engine.Vehicles;
using Furrow.Game.State;
using Furrow.Tests.Physics;

namespace Furrow.Tests.State;

public class ControlSchemesTest
{
    /// <summary>Each stored "Control" number and the scheme it selects; any other value changes nothing.</summary>
    [Theory]
    [InlineData(ControlSchemes.SteeringWheel, InputMode.SteeringWheel)]
    [InlineData(ControlSchemes.Tilt, InputMode.Tilt)]
    [InlineData(ControlSchemes.TouchButtons, InputMode.TouchButtons)]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    [InlineData(int.MaxValue, null)]
    public void TheGamesControlValuesSelectTheirSchemesAndNoOtherValueDoes(int control, InputMode? expected)
    {
        using var host = PhysicsHost.Start(() => { });
        // Trying each starting mode matters: from a single one, an unknown number that wrongly
        // selected that same mode would go unnoticed.
        foreach (var start in Enum.GetValues<InputMode>())
        {
            VehicleSettings.InputMode = start;
            Assert.Equal(expected is not null, ControlSchemes.Apply(control));
            Assert.Equal(expected ?? start, VehicleSettings.InputMode);
        }
    }
}
