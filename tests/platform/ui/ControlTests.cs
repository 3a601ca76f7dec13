/*
 * Drives the game's controls through input and checks what they make of it. Most tests start a
 * Driver, open the widget gallery with OpenWidgets, act through script lines in game.Run,
 * Driver.Touch or Input, and let frames pass before they look, since input takes effect as frames
 * run. HiddenButton prepares the tests in which a control appears under a pointer that is already
 * clicking. The others use the support dialog or a bare text field.
 */
namespace Sunvoyage.Tests;

public class ControlTests
{
    [Fact]
    public void ButtonsTogglesAndDropdownsAnswerTheTapsThatReachThem() => Isolated.Run(() =>
    {
        using var game = new Driver();
        var widgets = OpenWidgets(game);
        var clicked = new List<string>();
        // Each button notes its name, so the list expected below, with "sea" alone, also proves
        // that no tap got through to another.
        widgets.GetAllInChildren<Button>().ForEach(button => button.OnClick.Add(() => clicked.Add(button.Node.Name)));

        game.Run("tap sound\ntap speed");
        // The list of speeds is open at this point, so this tap must not click the button sun. The
        // script then taps speed again to choose from the list.
        TapOn(game, widgets, "sun");
        game.Run("tap speed\ntap \"Fast\"");
        TapOn(game, widgets, "locked");
        TapOn(game, widgets, "sea");

        Assert.Equal(["sea"], clicked);
        Assert.True(widgets.GetInChildren<Toggle>()!.IsOn);
        Assert.Equal("Fast", widgets.GetInChildren<Dropdown>()!.Selected);
    });

    [Fact]
    public void AnOpenDropdownListKeepsUnderItsFieldWhileTheDialogGrows() => Isolated.Run(() =>
    {
        using var game = new Driver();
        var widgets = OpenWidgets(game);
        // The list is opened at three quarters of the size and the dialog then grows, so a list
        // placed only once, on opening, would be left behind.
        widgets.LocalScale = new(0.75f, 0.75f, 1);
        game.Run("tap speed");
        widgets.LocalScale = Vector3.One;
        game.Frames(2);

        var field = widgets.Find("content/left/speed")!.WorldRect;
        var list = Scene.Find("Dropdown List/list")!;
        // The list has the left edge and the width of its field, and its top lies 4 below the
        // field's lower edge, as Y grows upwards. Rounding takes out what scaling adds in
        // fractions.
        Assert.Equal(
            (MathF.Round(field.Min.X), MathF.Round(field.Size.X), MathF.Round(field.Min.Y - 4)),
            (MathF.Round(list.WorldRect.Min.X), MathF.Round(list.WorldRect.Size.X), MathF.Round(list.WorldRect.Max.Y)));
        Assert.All(list.GetAllInChildren<Label>(), label => Assert.True(Sight.LetterSize(label) >= Sight.SmallestLetter));
    });

    [Fact]
    public void AListFollowsDragAndWheelAndHidesWhatLiesOutside() => Isolated.Run(() =>
    {
        using var game = new Driver();
        var widgets = OpenWidgets(game);
        var (list, clicks) = (widgets.GetInChildren<ScrollView>()!, 0);
        list.Node.GetAllInChildren<Button>().ForEach(button => button.OnClick.Add(() => clicks++));
        // The row lies outside the visible part at first, and Locate must not find it there.
        Assert.Null(Driver.Locate("friend8/send"));

        // The drag begins on a button of its own, so the single click counted below also shows
        // that dragging does not click.
        game.Run("drag friend4/send 0 -400\nwait 2\ntap friend8/send");
        Assert.Equal((0, 1), (MathF.Round(list.NormalizedPosition.Y, 3), clicks));

        // Wheel is given no position, so the pointer has to be over the list first.
        Input.Move(list.Node.WorldCenter.XY());
        Input.Wheel(new(0, 20));
        game.Frames();
        Assert.Equal(1, list.NormalizedPosition.Y, 3);
    });

    [Fact]
    public void ATextFieldEditsWithinItsLimit() => Isolated.Run(() =>
    {
        using var game = new Driver();
        var widgets = OpenWidgets(game);
        var (field, clipboard, submitted) = (widgets.GetInChildren<TextField>()!, "", "");
        (Device.ReadClipboard, Device.WriteClipboard) = (() => clipboard, text => clipboard = text);
        field.OnSubmit.Add(text => submitted = text);

        // The text goes from "<b>Ann!" to "<b>Ann"; the last three letters are selected and cut,
        // then pasted at the start, giving "Ann<b>". Of what is typed at the end only six
        // characters still fit, up to twelve in all, with the line break turned into a space:
        // "Ann<b> and m". That PlainText is the same shows that a typed tag stays text.
        game.Run("tap left/name\ntype <b>Ann!");
        Input.Key(EditKey.Backspace);
        for (var i = 0; i < 3; i++)
            Input.Key(EditKey.Left, shift: true);
        foreach (var key in (EditKey[])[EditKey.Cut, EditKey.Home, EditKey.Paste, EditKey.End])
            Input.Key(key);
        Input.Type("\nand many more");
        Input.Key(EditKey.Enter);
        game.Frames();

        Assert.Equal(("Ann<b> and m", "Ann<b> and m"), (submitted, field.Label.PlainText));
        Assert.Null(Input.Focus);
    });

    /// <summary>
    /// The limit is 5. After "ab" three of the four emoji fit; an e with its combining accent
    /// counts as one, so five of six stay; a thumb with a skin tone and a flag count one each,
    /// which with a and b makes 4 and leaves 1. Text that is too long is cut between such
    /// characters, never inside one.
    /// </summary>
    [Theory]
    [InlineData("ab", "😀😀😀😀", "ab😀😀😀", 0)]
    [InlineData("", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301", 0)]
    [InlineData("👍🏽", "🇫🇷ab", "👍🏽🇫🇷ab", 1)]
    [InlineData("abcde", "😀", "abcde", 0)]
    public void ALimitCountsCharactersAsThePlayerSeesThem(string before, string typed, string expected, int left) => Isolated.Run(() =>
    {
        Bare.Layers();
        var field = Bare.Show("{use: kit/textField, with: {limit: 5}}").Require<TextField>();
        field.Insert(before);
        field.Insert(typed);

        Assert.Equal((expected, left), (field.Text, field.CharactersLeft));
    });

    [Fact]
    public void A_long_message_scrolls_by_whole_lines_so_the_first_line_in_sight_is_never_cut() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        game.Open("modal/modalSupport");
        // Seventeen copies of 59 characters make 1003, cut to exactly 1000.
        game.Run("wait 1\ntap message\ntype " + string.Concat(Enumerable.Repeat("Hello there, this is a long message about my lost tickets. ", 17))[..1000] + "\nwait 0.5");

        var label = Scene.FindFirst<ModalSupport>()!.Node.Find("content/message/area/text")!.Require<Label>();
        var scrolled = label.Node.AnchoredPosition.Y;
        // Characters of one line share a height, so the set keeps one offset for each line,
        // measured from the first. A scroll that stops partway through a line is not among them.
        var lineTops = Enumerable.Range(0, label.PlainText.Length).Select(index => label.CellOf(index).Y - label.CellOf(0).Y).ToHashSet();
        Assert.True(scrolled > 0, "a message of 1000 characters fits the field unscrolled");
        Assert.Contains(scrolled, lineTops);
    });

    [Fact]
    public void AStillScreenAllocatesNothing() => Isolated.Run(() =>
    {
        using var game = new Driver();
        OpenWidgets(game);
        game.Wait(3);
        // This result is dropped: only the second measurement, with the screen settled and
        // measuring already done once, has to be zero.
        game.Measure(0.2f);

        Assert.Equal(0, game.Measure(0.5f).BytesPerFrame);
    });

    // Seconds from the first press of each click, each let go in the frame it was pressed.
    [Theory]
    [InlineData(new[] { 0, 0.1 }, 0)]
    [InlineData(new[] { 0, 0.1, 0.7 }, 1)]
    [InlineData(new[] { 0, 0.3, 0.6, 0.9 }, 0)]
    [InlineData(new[] { 0, 0.3, 0.6, 0.9, 1.2 }, 1)]
    public void AButtonThatAppearsUnderARunOfClicksTakesOnlyThoseThatFollowAPause(double[] clicks, int taken) => Isolated.Run(() =>
    {
        // A click 0.1 s after the first is dropped, and one at 0.7 s, after a gap of 0.6 s, is
        // taken. Clicks 0.3 s apart are dropped up to 0.9 s, but the one at 1.2 s counts although
        // its gap is no longer, so a steady run does not hold the button off without end.
        using var game = new Driver();
        var (sea, point, taps) = HiddenButton(game);

        var start = Clock.RealTime;
        foreach (var (index, at) in clicks.Index())
        {
            // Runs as many frames as bring the clock nearest to the click. Press and release still
            // carry the exact time, so the gaps do not depend on frame rounding.
            game.Frames((int)Math.Round((start + at - Clock.RealTime) * Driver.FramesPerSecond));
            Input.Press(point, time: start + at);
            Input.Release(point, time: start + at);
            game.Frames();

            // What the first click opened appears under the pointer.
            if (index == 0)
                sea.SetActive(true);
        }

        game.Frames(2);
        Assert.Equal(taken, taps.Count);
    });

    // The second tap of a finger's double tap lands a little way from the first; a mouse's second click that far off is a
    // click of its own.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AFingersSecondTapAWayOffStillGoesOnItsFirst(bool finger, int taken) => Isolated.Run(() =>
    {
        using var game = new Driver();
        var (sea, point, taps) = HiddenButton(game);

        // An id marks a finger and null the mouse. All else is the same in both cases, so the id
        // alone decides the outcome.
        long? id = finger ? 1 : null;
        var start = Clock.RealTime;
        Input.Press(point, id, start);
        Input.Release(point, id, start);
        game.Frames();
        sea.SetActive(true);
        game.Frames(6);
        // A quarter of an inch to the side, whatever the density of the screen, and still on the
        // button, since the mouse's click there is taken.
        var second = point + new Vector2(Screen.Dpi / 4, 0);
        Input.Press(second, id, Clock.RealTime);
        Input.Release(second, id, Clock.RealTime);
        Input.Move(new(-1));
        game.Frames(2);
        Assert.Equal(taken, taps.Count);
    });

    // A stalled frame plays tweens on by a third of a second at most, so a longer entrance is still under way after it.
    [Fact]
    public void AControlStillArrivingAfterAStallTakesNoTap() => Isolated.Run(() =>
    {
        using var game = new Driver();
        var widgets = OpenWidgets(game);
        var sea = widgets.Find("content/buttons/sea")!;
        sea.TweenScale(new Vector3(0.01f, 0.01f, 1), 0.9f).From();
        // Arrival is told the length separately, so it has to match the 0.9 s of the tween above.
        Arrival.For(sea, 0.9f);
        // By the clock the entrance would be over after 2 s. IsUsable has to go by how far the
        // tween has really come.
        Engine.Step(2);
        game.Frames(2);
        Assert.True(sea.LocalScale.X < 0.99f, "the entrance ended in the stall");
        Assert.False(sea.Require<Button>().IsUsable);

        // At most 0.9 s less a third is left to play, which these frames are enough for.
        game.Frames(40);
        Assert.True(sea.Require<Button>().IsUsable);
    });

    private static void TapOn(Driver game, Node widgets, string button)
    {
        // Touches a place and not a named control, so whatever lies over the button gets the tap.
        Driver.Touch(widgets.Find($"content/buttons/{button}")!.WorldCenter.XY());
        game.Frames(2);
    }

    // A button of the gallery, hidden until the clicks that make it appear under the pointer, and its taps.
    private static (Node Button, Vector2 Point, List<int> Taps) HiddenButton(Driver game)
    {
        var sea = OpenWidgets(game).Find("content/buttons/sea")!;
        List<int> taps = [];
        // Attached before the button is hidden, so the first tap it takes after it appears is
        // counted.
        sea.Require<Button>().OnClick.Add(() => taps.Add(taps.Count + 1));
        sea.SetActive(false);
        game.Frames(2);
        return (sea, sea.WorldCenter.XY(), taps);
    }

    private static Node OpenWidgets(Driver game)
    {
        // The gallery is opened only once the start-up has reached the welcome context and its
        // loading screen has gone; the context is then cleared so that it does not lie over the
        // widgets.
        game.Run("until contextWelcome\ngone SharedLoading");
        Game.Singleton.clearContext();
        var widgets = game.Open("gallery/widgets");
        game.Wait(0.5f);
        return widgets;
    }
}
