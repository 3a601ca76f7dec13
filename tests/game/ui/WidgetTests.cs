/*
 * Steps small interface parts frame by frame and checks what they show or where they move things.
 * Each test starts a bare game, builds just the nodes it needs, feeds them calls or finger input,
 * and reads the outcome after a counted number of frames. The expected values rest on 60 frames a
 * second, so 30 frames are half a second. Reading too early or changing the frame counts changes
 * the numbers that follow.
 */
using Korvane.Utils;

namespace Sunvoyage.Tests;

public sealed class WidgetTests
{
    [Fact]
    public void Typing_keeps_the_rest_in_place_and_calls_back_once() => Isolated.Run(() =>
    {
        Bare.Game();
        var node = Bare.Show("{size: [150, 200], Label: {size: 24}, Teletype: {charactersPerSecond: 20}}");
        var label = node.Require<Label>();
        var done = 0;
        const string Text = "Tap <b>PLAY</b> to <color=#FF0000>go</color> ashore, sailor";
        var start = Clock.Time;
        node.Require<Teletype>().play(Text, () => done++);
        Stage.Frames();
        var plain = label.PlainText;
        // Taken after the first frame, when the text is laid out; the loop below compares each
        // later frame with these places.
        var cells = Enumerable.Range(0, plain.Length).Select(label.CellOf).ToList();
        List<string> typed = [];
        while (done == 0)
        {
            // Every character is where it will end, from the first frame of its word on, and no tag is ever text.
            Assert.Equal(cells, Enumerable.Range(0, plain.Length).Select(label.CellOf));
            // The label holds the whole marked-up text all along, and only its count of shown
            // characters grows.
            Assert.Equal(Text, label.Text);
            // The full text never gets into this list: the callback comes in the frame that shows
            // the last letter, which ends the loop. So the prefixes expected below are 1 to 28
            // letters long, not 29.
            typed.Add(plain[..label.Shown]);
            Stage.Frames();
        }

        // The first letter takes no time of its own: the 29 letters at 20 a second are all shown after 1.45 s.
        Assert.InRange(Clock.Time - start, 1.45 - 0.5 / 60, 1.45 + 1.5 / 60);
        Assert.Equal("Tap PLAY to go ashore, sailor", plain);
        Assert.True(cells.Select(cell => cell.Y).Distinct().Count() > 1, "the text should wrap in this box");
        // The first letter shows at once, so that a label that types is never seen empty.
        Assert.Equal(Enumerable.Range(1, plain.Length - 1).Select(count => plain[..count]), typed.Distinct());
        // A further second would bring out a second callback or a change in the shown count.
        Stage.Seconds(1);
        Assert.Equal((plain.Length, 1), (label.Shown, done));
    });

    [Fact]
    public void A_radio_group_keeps_one_button_on() => Isolated.Run(() =>
    {
        Bare.Game();
        var group = Bare.Show("{ToggleStateGroup: {defaultToggle: t1}, children: {t$item: {each: [1, 2], ToggleStateButton: }}}").Require<ToggleStateGroup>();
        Stage.Frames();
        List<string> picked = [];
        // Subscribed after the first frame, so the default choice of t1 is not counted as a pick.
        group.onToggleChanged += button => picked.Add(button.Node.Name);
        // t1 is on already: toggling it neither turns it off nor raises the event, which is why t2
        // is the one pick expected.
        group.buttons[0].toggle();
        group.buttons[1].toggle();
        Assert.Equal(["t2"], picked);
        Assert.Equal([false, true], group.buttons.Select(button => button.toggleState));
    });

    [Fact]
    public void Panning_follows_the_finger_and_glides_to_rest_even_from_one_instant() => Isolated.Run(() =>
    {
        Bare.Game();
        // With the wall clock standing still, the move and the release fall in one instant, so the
        // glide has to get its speed without any elapsed time to divide by.
        Clock.Wall = new StillClock();
        new Node { SizeDelta = new(9000) }.Add<Collider>();
        var dragged = new Node();
        var pan = new PanGameObject(-1, dragged, new(100));
        pan.panTo(new(102, 100));
        pan.applyMoment();
        Stage.Seconds(2);
        // The finger moved by 2, so nearly all of this distance comes from the glide.
        Assert.InRange(dragged.LocalPosition.X, 290, 302);

        new PanCamera(-1, new(100), PanCamera.DimensionMode.ThreeD).panTo(new(130, 80));
        // The world point that began under the finger stays under it: after the move from (100,
        // 100) to (130, 80), the screen point (130, 80) shows world (100, 100).
        Assert.Equal(new(100, 100, 0), CameraFinder.Main!.ScreenToWorld(new(130, 80, 0)));
    });

    [Fact]
    public void Two_fingers_moving_apart_zoom() => Isolated.Run(() =>
    {
        Device.Player = PlayerKind.Android;
        Bare.Game();
        var touches = new Node().Add<BaseTouchManager>();
        Input.Press(new(100), finger: 1);
        Input.Press(new(200, 100), finger: 2);
        // This frame lets the fingers' first distance, 100, be seen; after the move it is 110, and
        // the difference is the zoom of 10.
        Stage.Frames();
        Input.Move(new(210, 100), finger: 2);
        Stage.Frames();
        Assert.Equal(10, touches.zoomSpeed);
    });

    [Fact]
    public void A_flip_book_goes_round_and_a_stopped_scroll_waits_at_its_start() => Isolated.Run(() =>
    {
        Bare.Game();
        var book = Bare.Show("{Image: , SimpleSpriteAnimatorUI: {time: 0.5, sprites: [flats/currency/coins, flats/currency/tickets, flats/currency/diamonds]}}");
        List<Sprite?> shown = [];
        Stage.Frames();
        // Each pass reads the sprite and then runs 30 frames, the 0.5 s one sprite stays, so the
        // fourth reading is the first sprite again.
        for (var i = 0; i < 4; i++, Stage.Frames(30))
            shown.Add(book.Require<Image>().Sprite);

        Assert.Equal(3, shown.Distinct().Count());
        Assert.Equal(shown[0], shown[3]);

        var strip = Bare.Show("{TiledImage: {uv: [0, 0, 0.59, 1]}, AnimateUVMap: }");
        var image = strip.Require<TiledImage>();
        Stage.Frames(50);
        Assert.InRange(image.Uv.X, 0.045f, 0.055f);
        Stage.Frames(55);
        // The offset grows by about 0.001 a frame and starts over near 0.1: after 50 frames it is
        // about 0.05, and after 105 about 0.005.
        Assert.InRange(image.Uv.X, 0f, 0.01f);
        strip.Require<AnimateUVMap>().shouldUpdate(false);
        Stage.Frames(20);
        Assert.Equal(0, image.Uv.X);
        strip.Require<AnimateUVMap>().shouldUpdate(true);
        Stage.Frames(20);
        // Stopping put the offset back to 0, so 20 frames after the restart it is about 0.02.
        Assert.InRange(image.Uv.X, 0.015f, 0.025f);
    });
}
