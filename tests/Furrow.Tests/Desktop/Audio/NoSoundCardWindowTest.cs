using Furrow.Game.Scenes;
using Furrow.Tests.Desktop.Window;

namespace Furrow.Tests.Desktop.Audio;

public class NoSoundCardWindowTest
{
    /// <summary>Where the sound card is missing, start-up says so in one line, without the sound library's own chatter.</summary>
    [WindowFact]
    public void WithoutASoundCardStartUpPrintsOneLineAboutIt()
    {
        using var game = new WindowProcess(TestDisplay.Name, soundCard: false, "--scene", ArtBoard.Name, "--ads", "consent=never", "--quit-after", "1.5");
        Assert.Equal(0, game.WaitForExit());
        var lines = game.Output.Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("audio:", StringComparison.Ordinal));
    }
}
