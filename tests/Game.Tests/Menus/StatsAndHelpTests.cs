/*
 * Opens the stats and help screens over an in-memory store and checks the figures, the tabs and
 * the way back to the menu. Open fills the store before the scene loads, Shown gathers the seven
 * figures in a fixed order for comparison in one go, and Tap drives the screens by keyboard alone.
 * The store is read again where damaged values must survive being displayed.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class StatsAndHelpTests
{
    /// <summary>
    /// The optional callback seeds the store ahead of loading; without it the screen sees an empty
    /// save. The caller disposes of the host.
    /// </summary>
    private static HeadlessHost Open(string scene, System.Action<MemorySettingsStore>? save = null)
    {
        var store = new MemorySettingsStore();
        save?.Invoke(store);
        var host = GameHost.Create(store);
        host.Load(scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The expected arrays in the tests rely on this order, so a figure added or moved here must be
    /// moved there too.
    /// </summary>
    private static string[] Shown(HeadlessHost host) =>
    [
        host.LabelText("RacesWon"), host.LabelText("PerfectShifts"), host.LabelText("BestPoints"), host.LabelText("BestSpeed"),
        host.LabelText("BestTime"), host.LabelText("TotalCash"), host.LabelText("Upgrades"),
    ];

    [Fact]
    public void A_fresh_save_shows_zero_everywhere_in_the_stored_formats()
    {
        using var host = Open("Stats");
        Assert.Equal(new[] { "0", "0", "0", "0 MPH", "0.000", "0", "0" }, Shown(host));
    }

    /// <summary>
    /// 187.5 is rounded to 188 and 14.25678 to three decimals, 14.257. The cash has no dollar sign
    /// or separators here, unlike the menu's readout, and the upgrades figure comes from ThisCar.
    /// </summary>
    [Fact]
    public void A_filled_save_shows_each_figure_in_its_format()
    {
        using var host = Open("Stats", s =>
        {
            s.SetInt(ProgressKeys.RacesWon, 12);
            s.SetInt(ProgressKeys.PerfectShifts, 57);
            s.SetInt(ProgressKeys.BestPoints, 1234);
            s.SetFloat(ProgressKeys.BestSpeed, 187.5f);
            s.SetFloat(ProgressKeys.GameTimer, 14.25678f);
            s.SetInt(ProgressKeys.TotalCash, int.MaxValue);
            s.SetInt(ProgressKeys.ThisCar, 3);
        });
        Assert.Equal(new[] { "12", "57", "1234", "188 MPH", "14.257", "2147483647", "3" }, Shown(host));
    }

    /// <summary>
    /// NaN is not below zero in any comparison, so a plain check for negative numbers would let it
    /// through; it has a case of its own beside the infinity and the negatives.
    /// </summary>
    [Fact]
    public void Damaged_figures_show_as_zero_and_stay_stored_as_they_were()
    {
        using var host = Open("Stats", s =>
        {
            s.SetInt(ProgressKeys.RacesWon, -4);
            s.SetFloat(ProgressKeys.BestSpeed, float.NaN);
            s.SetFloat(ProgressKeys.GameTimer, float.NegativeInfinity);
            s.SetInt(ProgressKeys.TotalCash, -1);
        });
        Assert.Equal(new[] { "0", "0", "0", "0 MPH", "0.000", "0", "0" }, Shown(host));
        Assert.Equal(-1, host.Store.GetInt(ProgressKeys.TotalCash));
    }

    [Fact]
    public void The_tabs_switch_pages_by_keyboard_and_esc_goes_back_to_the_menu()
    {
        using var host = Open("Stats", s => s.SetInt("T1Events", 3));
        Assert.True(host.IsActive("PageRECORDS"));
        Assert.False(host.IsActive("PageCAREER"));
        Assert.Equal("TabRECORDS", host.Engine.Ui.Focused?.Object.Name);
        // Right only moves the focus to the next tab; the page changes on Enter.
        Tap(host, Key.Right);
        Tap(host, Key.Enter);
        Assert.True(host.IsActive("PageCAREER"));
        Assert.False(host.IsActive("PageRECORDS"));
        // The label is in capitals, so the expected text is raised to "3 OF 4 EVENTS OPEN" before
        // comparing.
        Assert.Equal("3 of 4 EVENTS OPEN".ToUpperInvariant(), host.Find("Track1").FindChild("Status")!.GetComponent<Platform.UI.Label>()!.Text);
        Tap(host, Key.Escape);
        // One step is enough here: this way back has no loading delay, unlike the menu's own
        // buttons.
        Assert.Equal("Main", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Help_explains_the_race_in_six_cards_and_its_back_button_returns_to_the_menu()
    {
        using var host = Open("Help");
        for (var i = 1; i <= 6; i++)
        {
            Assert.True(host.IsActive("Card" + i));
        }

        Assert.Contains("$1,900", host.Find("Card5").FindChild("Lines")!.GetComponent<Platform.UI.Label>()!.Text, System.StringComparison.Ordinal);
        Assert.Equal("Back", host.Engine.Ui.Focused?.Object.Name);
        Tap(host, Key.Enter);
        Assert.Equal("Main", host.Engine.Scenes.Active.Name);
        // Finding the controller shows that the menu was really built, not just that the scene's
        // name changed.
        Assert.NotNull(host.Find("UI").GetComponent<UIController>());
    }

    /// <summary>
    /// Both key events go in before the step, so one call is one complete tap.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }
}
