/*
 * Checks the timing and the end state of the visual effects: flights from one place to another,
 * counting numbers, filling bars, tagged sequences, transitions and pops. Most tests build a small
 * tree, start an effect, step the stage by frames or seconds and compare positions, scales or
 * texts at chosen moments. Callbacks are counted or stamped with Clock.Time, because an effect
 * must report its end once, even when it has nothing to show. Tests that read currencies or ranks
 * put the rows in place before they build what displays them.
 */
using Korvane.Zanthe;

namespace Sunvoyage.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// Asks for at least 25 in row 1 of the currencies. One test shows it as a payout of 25,
    /// another as the goal of a bar.
    /// </summary>
    private const string Tickets = """[{"type": "cell", "rowSet": "currencies", "rowKey": "1", "column": "amount", "operator": ">=", "target": 25}]""";

    /// <summary>
    /// The last of ten copies leaves 9 x 0.01 = 0.09 s after the first, hence 52 frames against 46
    /// for copies that leave together. With no copies the callback still comes, almost at once.
    /// </summary>
    [Theory]
    [InlineData(10, 0.01f, 52)]
    [InlineData(3, 0, 46)]
    [InlineData(0, 0, 1)]
    public void A_flight_calls_back_once_when_its_last_copy_has_landed(int copies, float interval, int frames) => Isolated.Run(() =>
    {
        Bare.Game();
        var landings = 0;
        // No node has the target's name, and the flight must end and call back all the same.
        PolishingAtoB.Make().setArtSourceSprite("flats/currency/coins").setTo("nowhere").setAmount(copies, interval).setCallback(() => landings++).play();
        Stage.Frames(frames - 2);
        Assert.Equal(0, landings);
        Stage.Frames(4);
        Assert.Equal(1, landings);
        // A further second would reveal a second callback or a copy left behind.
        Stage.Seconds(1);
        Assert.Equal((1, 0), (landings, Scene.FindAll<Image>().Count));
    });

    [Fact]
    public void A_payout_of_25_flies_ten_copies_to_its_counter() => Isolated.Run(() =>
    {
        Bare.Layers();
        using var online = new Online();
        var screen = Bare.Show("{children: {ticketDisplay: {use: kit/counter, pos: [400, 300]}, payout: {use: kit/payout}}}");
        var display = screen.GetInChildren<MLDisplay>()!;
        var done = 0;
        // Nothing is shown yet, so there is nothing to fly. The callback must come anyway, or
        // whoever waits for it would hang.
        display.aToB(() => done++);
        Stage.Frames(2);
        Assert.Equal(1, done);

        display.show(ZantheML.Make(Tickets));
        Stage.Frames();
        Assert.Equal("x25", display.chicklets[0].Text("amount"));
        display.aToB(() => done++);
        // The copies fly in the topmost layer. The list is copied now because those children are
        // destroyed after landing and are still checked below.
        var copies = CanvasManager.GetLayer(CanvasManager.Layer.TopMost).Children.ToList();
        Assert.Equal(10, copies.Count);
        Stage.Seconds(0.8f);
        Assert.True(Vector3.Distance(copies[0].Position, screen.Find("ticketDisplay/icon")!.WorldCenter) < 0.01);
        Stage.Seconds(1.2f);
        // Two calls of aToB, two callbacks: the ten copies together report once.
        Assert.Equal(2, done);
        Assert.All(copies, copy => Assert.False(copy.IsAlive()));
    });

    [Theory]
    [InlineData("Anim_ArcUp", 1)]
    [InlineData("Anim_PopFly", 0.99)]
    [InlineData("Anim_PopFly3D_Mild", 1)]
    [InlineData("Anim_PopFly3D", 0.99)]
    [InlineData("Anim_LiftMovePlace", 0.76)]
    [InlineData("Anim_SlideFade", 1)]
    [InlineData("Anim_SimpleMove", 0.33)]
    [InlineData("Anim_TossArcUp", 1)]
    [InlineData("Anim_FountainFly3D", 1.3)]
    public void A_recipe_takes_its_time_and_arrives(string name, double seconds) => Isolated.Run(() =>
    {
        Bare.Game();
        var (art, end) = (ABAnimation.SpriteMaker("flats/currency/coins"), new Vector3(300, 200, 0));
        // The recipe is looked up by its method name, so a renamed method or a changed signature
        // fails here at run time and not when compiling.
        var flight = typeof(ABAnimation).GetMethod(name)!.CreateDelegate<ABAnimation.Recipe>()(new(), art, end, 1);
        Assert.Equal(seconds, flight.Duration, 0.001);
        // Longer than the slowest recipe, which takes 1.3 s.
        Stage.Seconds(1.4f);
        Assert.True(Vector3.Distance(end, art.Position) < 0.01);
    });

    [Fact]
    public void A_target_is_the_first_named_node_found_else_the_first_default_that_exists() => Isolated.Run(() =>
    {
        Bare.Layers();
        using var online = new Online();
        var screen = Bare.Show("{children: {a: {pos: [100, 100], size: [40, 40], pivot: [0, 0]}, coinDisplay: {pos: [300, 200], children: {icon: {size: [20, 20]}}}}}");
        var (a, icon) = (screen.Find("a")!, screen.Find("coinDisplay/icon")!);

        // A pivot in a corner: the middle of the rectangle counts.
        Assert.Equal(a.Position + new Vector3(20, 20, 0), ScreenPosition.Create("""["missing", "a"]""").position);
        Assert.Equal(new Vector3(1, 2, 3), ScreenPosition.Create(new Vector3(1, 2, 3)).position);

        // The first default is not on screen, the second is.
        foreach (var nothing in (object?[])["missing", """["missing"]""", "[not json", 42, null])
            Assert.Equal(icon.Position, ScreenPosition.Create(nothing).position);

        var toA = ScreenPosition.Create(a);
        ABAnimation.PRegister("kept", a);
        // Deregistering only forgets the name and the node lives on, whereas PDestroy below takes
        // the node with it.
        ABAnimation.PDeregister("kept");
        ABAnimation.PRegister("icon", icon);
        ABAnimation.PDestroy("icon");
        Stage.Frames();
        Assert.Equal((true, false, false), (a.IsAlive(), icon.IsAlive(), ABAnimation.PExists("icon")));
        // With the icon gone none of the defaults exists any more, and the position falls back to
        // zero.
        Assert.Equal(Vector3.Zero, ScreenPosition.Create(null).position);

        a.Destroy();
        Stage.Frames();
        // The position is worked out when it is read, not when it was created: it follows the
        // node, and is zero once that is destroyed.
        Assert.Equal(Vector3.Zero, toA.position);
    });

    [Fact]
    public void A_number_counts_from_its_second_value_on_and_a_value_set_at_once_stays() => Isolated.Run(() =>
    {
        SampleData.UseCulture("en-US");
        Bare.Game();
        var label = Bare.Show("{Label: , PolishingTextTween: {prefix: x}}");
        var number = label.Require<PolishingTextTween>();
        number.value = 1234.5;
        // The first value appears without counting. 1234.5 is rounded away from zero to 1,235;
        // rounding to the even neighbour would give 1,234.
        Assert.Equal("x1,235", label.Text());
        var counted = 0;
        number.setValue(2000, callback: () => counted++);
        Stage.Frames(5);
        Assert.InRange(number.value, 1300, 1900);
        // This interrupts the count to 2000. The old count must not write over the 5 later, yet
        // its callback still has to come, once.
        number.setValue(5, PolishingTextTween.AnimationMode.Never);
        Stage.Seconds(1);
        Assert.Equal(("x5", 1), (label.Text(), counted));
    });

    [Fact]
    public void An_amount_beyond_single_precision_is_shown_exactly_however_it_reaches_the_label() => Isolated.Run(() =>
    {
        SampleData.UseCulture("en-US");
        Bare.Game();
        SampleData.SignIn();
        // A float has 24 significant bits and would turn 123456789 into 123456792. Any step on the
        // way that narrows the number shows in the last digits.
        SampleData.Row("currencies", 1, "{'amount': 123456789}");
        var followed = Bare.Show("{Label: , PolishingTextTween: }");
        followed.Require<PolishingTextTween>().zml = ZantheML.Make(
            """[{"type":"cell","rowSet":"currencies","rowKey":1,"column":"amount","operator":"=","target":null}]""");
        var bound = Bare.Show("{Label: , PolishingTextTween: , TieInReceiver: {applyTo: PolishingTextTween, datasourceKey: n}}");
        // The second way to the label: a receiver hands the number over from a data source, while
        // the first reads it from the currencies row and the third is given it directly.
        bound.Require<TieInReceiver>().run(TieInDataSource.Over(new Dictionary<string, object?> { ["n"] = 123456789 })!);
        var display = SharedMlDisplay.Make(new("currencies", "1", 123456789, "", ""));
        Stage.Frames(2);

        Assert.Equal("123,456,789", followed.Text());
        Assert.Equal("123,456,789", bound.Text());
        Assert.Equal("123,456,789", display.Node.GetInChildren<Label>()!.Text);
    });

    [Fact]
    public void Bars_fill_level_by_level_and_are_full_beyond_their_target() => Isolated.Run(() =>
    {
        Bare.Game();
        SampleData.SignIn();
        SampleData.Table("ranks", "{'1': {'id': 1, 'xp': 0}, '2': {'id': 2, 'xp': 100}, '3': {'id': 3, 'xp': 300}}");
        SampleData.Row("currencies", 1, "{'amount': 30}");
        var node = Bare.Show($$$"""
            PolishingLevelingBar: {typeTableName: ranks, typeTableXPColumn: xp, foreground: fill, internalTextPro: inner, levelTextPro: level}
            children:
              fill: {Image: }
              inner: {Label: }
              level: {Label: }
              goal: {Image: , PolishingMLBar: {foreground: ., zmlString: {ml: '{{{Tickets}}}'} } }
            """);
        var bar = node.Require<PolishingLevelingBar>();
        // 150 lies between the thresholds 100 and 300: level 2, (150 - 100) / (300 - 100) = 0.25
        // of the way, and 300 is needed for the next.
        Assert.Equal((2, 0.25f, 300), (bar.xpToLevel(150), bar.xpToLevelProgress(150), bar.xpNeededForNextLevel(150)));
        bar.setXP(50);
        bar.tweenTo(350);
        Stage.Seconds(0.7f);
        Assert.Equal("2", node.Text("level"));
        Assert.EndsWith("/300", node.Text("inner"));
        var reached = bar.foreground!.FillAmount;
        // Asking for the same target again while the bar is under way must not make it jump or
        // start over.
        bar.tweenTo(350);
        Assert.Equal(("2", reached), (node.Text("level"), bar.foreground.FillAmount));
        Stage.Seconds(1.1f);
        // 350 is beyond the last threshold, so there is no next level and the text drops its
        // second half.
        Assert.Equal(("3", "350"), (node.Text("level"), node.Text("inner")));

        var goal = node.GetInChildren<PolishingMLBar>()!;
        // The row holds 30 and the goal is 25. Lowered to 24 below, it has to leave the full state
        // within two frames.
        Assert.IsType<PolishingMLBar.StateFull>(goal.state);
        SampleData.Row("currencies", 1, "{'amount': 24}");
        Stage.Frames(2);
        Assert.IsType<PolishingMLBar.StateNotFull>(goal.state);
    });

    /// <summary>
    /// The fade takes 0.5 s of delay and 0.5 s of fading, whatever its duration says, so short ends
    /// after 1 s. For both, the second sequence counts with its two loops, 2 s in all. A tag with
    /// no steps or no sequence calls back at once.
    /// </summary>
    [Theory]
    [InlineData("both", 2)]
    [InlineData("short", 1)]
    [InlineData("empty", 0)]
    [InlineData("unknown", 0)]
    public void A_tag_calls_back_once_after_its_longest_sequence_each_time(string tag, float seconds) => Isolated.Run(() =>
    {
        Bare.Game();
        Bare.Show("""
            Image:
            PolishingSequence: {trigger: Manual, tags: "both,short", steps: {tweenType: Fade, delay: 0.5, duration: 9}}
            PolishingSequence#2: {trigger: Manual, tags: both, loops: 2, steps: [{tweenType: Scale}, {tweenType: LocalMove, attachMethod: Join}]}
            PolishingSequence#3: {trigger: Manual, tags: empty}
            """);
        // The second round shows that a tag can be played again and that no callback of the first
        // is left to fire with it.
        for (var round = 0; round < 2; round++)
        {
            var (start, ends) = (Clock.Time, new List<double>());
            PolishingSequence.PlayTag(tag, () => ends.Add(Clock.Time - start));
            Stage.Seconds(3);
            Assert.Equal(seconds, Assert.Single(ends), 0.04);
        }
    });

    [Fact]
    public void Steps_take_their_own_times_and_a_destroyed_sequence_leaves_its_tags() => Isolated.Run(() =>
    {
        Bare.Game();
        var screen = Bare.Show("""
            children:
              fade: {Image: , PolishingSequence: {trigger: Manual, tags: "steps,fade", steps: {tweenType: Fade, delay: 0.5, duration: 2, ease: Linear}}}
              grow: {PolishingSequence: {trigger: Manual, tags: steps, loops: 3, steps: {tweenType: Scale, moveType: From, bool_1: true, vector3_1: 1, ease: Linear}}}
              row:
                PolishingSequence: {trigger: Manual, tags: steps, target: Children, steps: {tweenType: Scale, vector3_1: 2, duration: 0.05, delayType: SiblingIndexReverse, delayFactor: 0.1}}
                children: {c$item: {each: [1, 2, 3, 4, 5]}}
            """);
        var (fade, grow, row) = (screen.Find("fade")!.Require<Image>(), screen.Find("grow")!, screen.Find("row")!);
        var ended = 0.0;
        PolishingSequence.PlayTag("steps", () => ended = Clock.Time);
        var start = Clock.Time;
        Stage.Frames();
        // The step runs from an offset of 1 added to the node's own scale, so it starts at 2 and
        // shrinks back to 1.
        Assert.Equal(2, grow.LocalScale.X, 0.05);

        // The third of five children waits two steps of 0.1 s; the last one none.
        Stage.Seconds(0.1f);
        Assert.Equal((2f, 1f, 1f), (row.Children[4].LocalScale.X, row.Children[2].LocalScale.X, row.Children[0].LocalScale.X));
        Stage.Seconds(0.2f);
        // Waits count from the last child backwards: index 4 none, index 2 0.2 s, index 0 0.4 s.
        // At about 0.3 s the middle one has finished its 0.05 s and the first has not begun.
        Assert.Equal((2f, 1f), (row.Children[2].LocalScale.X, row.Children[0].LocalScale.X));

        // A fade waits its delay and then runs for as long again.
        Stage.Seconds(0.15f);
        // Just short of the 0.5 s delay, so the image is still opaque.
        Assert.Equal(1, fade.Alpha, 0.05);
        Stage.Seconds(0.3f);
        var elapsed = Clock.Time - start;
        Assert.Equal(1 - (elapsed - 0.5) / 0.5, fade.Alpha, 0.03);
        Assert.Equal(2 - elapsed, grow.LocalScale.X, 0.03);

        // A single step ignores the loops of its sequence.
        Stage.Seconds(1);
        Assert.Equal((0f, 1f), (fade.Alpha, grow.LocalScale.X));
        Assert.Equal(1, ended - start, 0.05);

        fade.Alpha = 1;
        // The destroyed sequence must leave its tag, so playing that tag finds nothing and simply
        // calls back once.
        fade.Node.Destroy();
        Stage.Frames();
        var replayed = 0;
        PolishingSequence.PlayTag("fade", () => replayed++);
        Stage.Seconds(2);
        Assert.Equal(1, replayed);
        Assert.Empty(Scene.FindAll<Image>());
    });

    [Fact]
    public void Ten_cells_added_in_one_frame_enter_together_on_the_next() => Isolated.Run(() =>
    {
        Bare.Game();
        var list = Bare.Show(
            "{PolishingTransition: {targettingScenario: Chicklets, enterVariant: All At Once}, children: {items: {MonoTray: {chickletPrefabDefault: a}}}}",
            "{TieInDispatcher: , children: {cell: {size: [10, 10], MonoChicklet: }}}");
        var tray = list.GetInChildren<MonoTray>()!;
        Stage.Frames();
        tray.fillWith(Enumerable.Range(0, 10).Select(_ => new TieInDataSource()));
        var cells = list.GetAllInChildren<MonoChicklet>().ConvertAll(cell => cell.Node);
        Assert.Equal(10, cells.Count);
        // In the frame that adds them the cells keep their full size. The entrance waits for the
        // next frame, so that it can take all ten together.
        Assert.All(cells, cell => Assert.Equal(Vector3.One, cell.LocalScale));
        Stage.Frames();
        Assert.InRange(cells[0].LocalScale.X, 0.01f, 0.5f);
        // Equal scales in the middle of the pop show that no cell started later than another.
        Assert.All(cells, cell => Assert.Equal(cells[0].LocalScale, cell.LocalScale));
        Stage.Seconds(0.3f);
        Assert.All(cells, cell => Assert.Equal(Vector3.One, cell.LocalScale));
    });

    /// <summary>
    /// The two variants differ by 0.45 s, which comes to 0.15 s for each of the three gaps between
    /// four children.
    /// </summary>
    [Theory]
    [InlineData("Default", 0.7)]
    [InlineData("All At Once", 0.25)]
    public void A_transition_staggers_its_children(string variant, double seconds) => Isolated.Run(() =>
    {
        Bare.Game();
        var row = Bare.Show($"{{PolishingTransition: {{autoPlay: false, enterVariant: {variant}}}, children: {{c$item: {{each: [1, 2, 3, 4]}}}}}}");
        var ended = 0.0;
        row.Require<PolishingTransition>().playEnter(() => ended = Clock.Time);
        // All children are hidden as soon as playEnter returns, before a frame runs. Otherwise
        // those still waiting their turn would be seen at full size first.
        Assert.All(row.Children, child => Assert.Equal(Vector3.Zero, child.LocalScale));
        Stage.Seconds(1);
        Assert.Equal(seconds, ended, 0.02);
        Assert.All(row.Children, child => Assert.Equal(Vector3.One, child.LocalScale));
    });

    [Fact]
    public void A_pop_run_pops_each_time_with_its_pause_between_and_ends_once() => Isolated.Run(() =>
    {
        Bare.Game();
        var target = new Node();
        var (begun, done, allDone) = (new List<double>(), 0, new List<double>());
        var start = Clock.Time;
        PolishingPopObject.Make().setTargetObj(target).setAmount(3).setOnStepBeginCallback(() => begun.Add(Clock.Time - start))
            .setOnStepDoneCallback(() => done++).setAllDoneCallback(() => allDone.Add(Clock.Time - start)).play();
        Stage.Seconds(0.5f);
        Assert.Equal(1.2f, target.LocalScale.X, 0.01);
        Stage.Seconds(4);

        // Each pop takes 1 s and is followed by 0.3 s of pause, so they begin at 0, 1.3 and 2.6.
        // No pause follows the last one, and the run ends at 2.6 + 1 = 3.6.
        Assert.Equal([0, 1.3, 2.6], begun.Select(time => Math.Round(time, 1)));
        Assert.Equal(3, done);
        Assert.Equal(3.6, Assert.Single(allDone), 0.05);
        // The node comes to rest slightly below its full size, at 0.98, and not at 1.
        Assert.Equal(0.98f, target.LocalScale.X, 0.01);
    });
}
