/*
 * Brings up a pause, completion or failure card in a headless game, resizes the screen, lets the
 * ads load, and compares screen rectangles of card, banners and rows. Cases supplies panel names,
 * which the test turns into a host, a level and a panel object. The order matters: the panel must
 * be up and the ads loaded at the final size before anything is measured. The small helpers at the
 * end do the rectangle arithmetic and hold the tolerances.
 */
using Furrow.Engine;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.UI;
using Furrow.Tests.Harvest;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>
/// The level cards as they show in play, with the banner ads that show with them: at every window
/// size the card stays on screen and clear of the ads, and its rows neither overlap nor touch.
/// </summary>
public sealed class LevelCardLayoutTest
{
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (1280, 1024), (2560, 1080), (800, 600)];

    public static TheoryData<string, int, int> Cases()
    {
        // Three trolley panels at six sizes give 18 rows, and the two harvest rows bring the total
        // to 20.
        var rows = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "trolley pause", "trolley completion", "trolley failure" })
            foreach (var (w, h) in Sizes)
                rows.Add(panel, w, h);
        rows.Add("harvest pause", 1280, 720);
        rows.Add("harvest pause", 1280, 1024);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCardKeepsClearOfTheAdsAndItsRowsApart(string panel, int width, int height)
    {
        GameObject cover;
        HeadlessHost host;
        IDisposable game;
        if (panel.StartsWith("harvest", StringComparison.Ordinal))
        {
            var harvest = new HarvestHost(1);
            harvest.PlayOpening();
            harvest.Gm.Pause();
            (game, host, cover) = (harvest, harvest.Host, harvest.Gm.Panels[1]);
        }
        else
        {
            var trolley = new GamePlayHost(2);
            var g = trolley.Game;
            switch (panel)
            {
                case "trolley pause": g.PuasePanel(); break;
                case "trolley completion": g.GameComplete(); break;
                default: g.GameFail(); break;
            }
            // The game plays on for 4.5 seconds before the panel is measured; if it has not come
            // up by then, the ActiveInHierarchy check below fails with the panel's name.
            trolley.Host.RunFor(4.5);
            (game, host, cover) = (trolley, trolley.Host, g.Pannels[panel switch { "trolley pause" => 1, "trolley completion" => 0, _ => 2 }]);
        }
        // Both branches hand over their host as an IDisposable, so this one using disposes
        // whichever was built, also when an assertion below fails.
        using var _ = game;
        host.Screen.SetSize(width, height);
        var network = host.GetSystem<LocalAdNetwork>()!;
        // Finishing the loads puts the banners on screen. A full-screen ad may come up too, so the
        // loop closes them one by one, with a frame after each, until CloseShowingAd returns
        // false.
        network.CompletePendingLoads();
        while (network.CloseShowingAd()) host.StepFrame();
        host.StepFrames(3);
        Assert.True(cover.ActiveInHierarchy, $"the {panel} panel is not up");

        var screen = new Rect(0, 0, width, height);
        var card = cover.Transform.Find("Card")!.GameObject;
        var cardRect = RectOf(card);
        // The title is a child of the card but may reach beyond its rectangle, so the screen and
        // ad checks use the union of both. For the same reason the title is left out of the rows,
        // which must fit inside the card alone.
        var whole = Union(cardRect, RectOf(card.Transform.Find("Title")!.GameObject));
        Assert.True(Inside(whole, screen), $"{panel} at {width}x{height}: card {whole} leaves the screen");
        var ads = network.BannerViews.Where(v => v.IsDisplayed).ToList();
        // Without a displayed banner the loop below would have nothing to compare and would pass
        // unnoticed.
        Assert.Contains(ads, v => v.Position == AdPosition.BottomLeft);
        foreach (var view in ads)
        {
            var ad = RectOf(GameObject.Find("House ads")!.GetComponent<HouseAdOverlay>()!.CardOf(view)!);
            // With a gap of 0 and strict comparisons, an ad and the card may share an edge; only a
            // real overlap fails.
            Assert.False(Overlap(whole, ad, 0), $"{panel} at {width}x{height}: the {view.Position} ad {ad} covers the card {whole}");
        }

        // Every row shown on the card: buttons, slider, captions, indicators; an empty label takes no room.
        var rows = card.Transform.Children.Select(t => t.GameObject)
            .Where(o => o.ActiveSelf && o.Name != "Title" && o.GetComponent<Text>() is not { Value: "" })
            .ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            Assert.True(Inside(RectOf(row), cardRect), $"{panel} at {width}x{height}: \"{row.Name}\" sticks out of the card");
        // Six pixels at 1920x1080, scaled by the tighter axis: 4 at 1280x720, 2.5 at 800x600
        // (width decides), and still 6 at 2560x1080 (height decides).
        var gap = 6f * Math.Min(width / 1920f, height / 1080f);
        for (var i = 0; i < rows.Count; i++)
            for (var j = i + 1; j < rows.Count; j++)
                Assert.False(Overlap(RectOf(rows[i]), RectOf(rows[j]), gap), $"{panel} at {width}x{height}: \"{rows[i].Name}\" and \"{rows[j].Name}\" touch");
    }

    private static Rect RectOf(GameObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: a left edge at -0.4 counts as inside a
    /// screen starting at 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>Whether the two come nearer than <paramref name="gap"/> pixels.</summary>
    private static bool Overlap(Rect a, Rect b, float gap) =>
        a.X < b.Max.X + gap && b.X < a.Max.X + gap && a.Y < b.Max.Y + gap && b.Y < a.Max.Y + gap;
}
