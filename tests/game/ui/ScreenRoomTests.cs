namespace Sunvoyage.Tests;

/// <summary>At every window's shape, the main screens keep what the player taps and reads inside the window, whole.</summary>
public sealed class ScreenRoomTests
{
    // A part of a rectangle this much smaller than the whole is a thing cut short, not a rounding.
    private const float Shortfall = 0.97f;

    // A small laptop's, the reference, a wide screen's and a tall window's.
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 800 }, { 2560, 1080 }, { 1024, 1600 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_lobby_the_zones_tray_the_hall_and_the_chain_after_a_round_show_every_control_and_label_whole(int width, int height) =>
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Size = (width, height) });
            var faults = new List<string>();
            game.Run("lobby");
            faults.AddRange(Cut("the lobby"));
            game.Run("tap ChickletZone.tapPlay\nwait 2");
            faults.AddRange(Cut("the zone's screen"));

            game.Run("tap tapPriceButton:4\nuntil SharedReadyGo\nwait 0.5");
            var ready = Sight.AreaOf(Scene.FindFirst<SharedReadyGo>()!.Node.Find("ready")!);
            faults.AddRange(Sight.Find("ButtonBingo").Where(button => Sight.AreaOf(button).Overlaps(ready))
                .Select(button => $"READY covers {button.Path}"));
            game.Run("gone SharedReadyGo\nwait 2");
            faults.AddRange(Cut("the hall"));

            // Each dialog after the round is looked at once, when it has stood for a second.
            var (looked, since, frame) = (new HashSet<MonoModal>(), (MonoModal?)null, 0);
            game.Stepped += () =>
            {
                var top = Context.Get<SharedReadyGo>() is null && MonoModal.OpenModals.Count > 0 ? MonoModal.OpenModals[^1] : null;
                (since, frame) = top == since ? (since, frame + 1) : (top, 0);
                if (top is not null && frame == Driver.FramesPerSecond && looked.Add(top))
                    faults.AddRange(Cut(top.GetType().Name));
            };
            game.Run("play\nlobby");
            Assert.True(looked.Count >= 2, $"only {looked.Count} dialogs after the round");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_called_numbers_keep_the_shape_of_their_cells_and_a_window_no_wider_than_the_hall_leaves_no_width_unused(int width, int height) =>
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Size = (width, height) });
            game.Run("lobby\ntap ChickletZone.tapPlay\ntap tapPriceButton:4\nuntil SharedReadyGo\ngone SharedReadyGo\nwait 1");

            // The cells are drawn 40 wide and 30 high, and their digits at 17 of the 1280x800 screen's units.
            var cells = Sight.Find("SharedHallHistoryCellNumber").Select(Sight.AreaOf).ToList();
            Assert.Equal(75, cells.Count);
            Assert.All(cells, cell => Assert.InRange(cell.Width / cell.Height, 1.2f, 1.5f));
            Assert.True(cells[0].Height >= 22 * Screen.Height / 800f || cells[0].Height >= 22 * Screen.Width / 1280f, $"cells of {cells[0]}");

            if (width * 10 > height * 16)
                return;

            var used = Sight.AreaOf(Scene.FindFirst<SharedBingoHall>()!.Node.Find("infoArea")!).Width
                + Sight.Find("SharedBingoCard").Select(Sight.AreaOf).DistinctBy(card => card.X).Sum(card => card.Width);
            // The 1280x800 screen is drawn with 85% of its width under the panel and the cards.
            Assert.True(used > 0.84f * width, $"the panel and the cards take {used} of {width} px");
        });

    [Fact]
    public void A_tall_window_made_wide_during_a_round_gives_the_hall_its_usual_panel_back() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Size = (1280, 800) });
        game.Run("lobby\ntap ChickletZone.tapPlay\ntap tapPriceButton:4\nuntil SharedReadyGo\ngone SharedReadyGo\nwait 1");
        var panel = Scene.FindFirst<SharedBingoHall>()!.Node.Find("infoArea")!;
        var usual = (panel.SizeDelta, panel.AnchoredPosition);

        // Each way more than once, as a player who keeps trying the window's shape does.
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1024, 1600), (1280, 800), (1024, 1600), (1280, 800)])
        {
            Screen.Resize(width, height);
            game.Run("wait 0.5");
        }
        Assert.Equal(usual, (panel.SizeDelta, panel.AnchoredPosition));
    });

    // The controls and labels on show that the window or a mask cuts, and the labels whose text does not fit.
    private static IEnumerable<string> Cut(string where)
    {
        var controls = Scene.FindAll<Control>().Select(control => control.Node)
            .Where(node => Sight.AreaOf(node) is { Width: > 0, Height: > 0 } && !Covers(node));
        var labels = Sight.Labels.ToList();
        return controls.Concat(labels.Select(label => label.Node)).Distinct()
            .Where(node => Area(Sight.AreaOf(node)) < Area(Whole(node)) * Shortfall)
            .Select(node => $"{where}: {node.Path} is cut to {Sight.AreaOf(node)} of {Whole(node)}")
            .Concat(labels.Where(label => label.Overflows).Select(label => $"{where}: \"{label.PlainText}\" does not fit {label.Node.Path}"))
            .ToList();
    }

    // Blockers and backdrops stretch past the window on purpose.
    private static bool Covers(Node node) => Whole(node) is var whole && whole.Width >= Screen.Width && whole.Height >= Screen.Height;

    private static Rect Whole(Node node) => node.WorldRect.Transform(node.GetInParents<Canvas>()!.WorldToScreen);

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
