/*
 * Checks that the profile panel shows the stored flag and picture. Panel builds it with 12 flags
 * and 8 pictures, the latter in a large and a small set that must agree. Choices go through the
 * script into the settings, and a later frame brings the objects into line with them.
 */
using Furrow.Engine;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class ProfilerTest
{
    private static (HostFixture, Profiler) Panel()
    {
        Profiler profiler = null!;
        var fixture = new HostFixture(() => profiler = new GameObject("profile").AddComponent(new Profiler
        {
            Slect_contury = HostFixture.Objects("flag", 12),
            Show_Profile = HostFixture.Objects("pic", 8),
            SmallImg_show = HostFixture.Objects("small", 8),
        }));
        return (fixture, profiler);
    }

    /// <summary>
    /// Null means that no choice is made, so the settings read 0 and the first entries show. 11 and
    /// 7 are the last valid indices.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData(11, 3, 11, 3)]
    [InlineData(4, 7, 4, 7)]
    public void ShowsTheStoredChoicesFromTheNextFrame(int? flag, int? picture, int shownFlag, int shownPicture)
    {
        var (fixture, profiler) = Panel();
        using var _ = fixture;
        fixture.Host.StepFrame();
        if (flag is { } f) profiler.Flag(f);
        if (picture is { } p) profiler.Profile(p);
        fixture.Host.StepFrame();
        Assert.Equal(new[] { shownFlag }, HostFixture.Shown(profiler.Slect_contury));
        Assert.Equal(new[] { shownPicture }, HostFixture.Shown(profiler.Show_Profile));
        Assert.Equal(new[] { shownPicture }, HostFixture.Shown(profiler.SmallImg_show));
        Assert.Equal(shownFlag, fixture.Host.Settings.GetInt("Flag"));
        Assert.Equal(shownPicture, fixture.Host.Settings.GetInt("Image"));
    }

    /// <summary>
    /// Valid pictures run from 0 to 7. A stored 40 falls back to showing 0 without being
    /// overwritten, and three frames leave a single matching error in the recent log, not one per
    /// frame.
    /// </summary>
    [Fact]
    public void AStoredIndexWithoutAPictureShowsTheFirstAndKeepsTheValue()
    {
        var (fixture, profiler) = Panel();
        using var _ = fixture;
        fixture.Host.Settings.SetInt("Image", 40);
        fixture.Host.StepFrames(3);
        Assert.Equal(new[] { 0 }, HostFixture.Shown(profiler.Show_Profile));
        Assert.Equal(40, fixture.Host.Settings.GetInt("Image"));
        Assert.Single(fixture.Host.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("\"Image\" = 40"));
    }
}
