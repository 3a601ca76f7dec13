/*
 * Checks how lists fill themselves with cells, scroll to a cell and follow changing rows, and how
 * a node's scale changes across the window. Each test starts a bare game first and then shows a
 * list whose tray names the prefab a. Where the work goes on over time, the test steps the frames
 * itself. Results are read from the nodes: how many there are, where they stand and how large they
 * are drawn.
 */
namespace Sunvoyage.Tests;

public sealed class TrayTests
{
    private const string Cell = "{size: [300, 60], MonoChicklet: , TieInDispatcher: }";
    private const string List = "{use: kit/scroll, children: {view/items: {MonoTray: {chickletPrefabDefault: a}}}}";

    [Fact]
    public void A_lazy_list_grows_block_by_block_as_it_is_scrolled() => Isolated.Run(() =>
    {
        Bare.Game();
        var list = Bare.Show(List, Cell);
        new MonoTray.LazyFiller(list.GetInChildren<MonoTray>()!).fillWith(Enumerable.Range(0, 75).Select(_ => new TieInDataSource())).fill();
        List<int> counts = [];
        for (var i = 0; i < 4; i++)
        {
            Stage.Frames(10);
            counts.Add(list.GetAllInChildren<MonoChicklet>().Count);
            // The count is taken before this scroll, so what a scroll adds shows in the next pass:
            // 75 cells come as 30, 30 and 15, and the fourth pass finds nothing left to add.
            list.Require<ScrollView>().NormalizedPosition = Vector2.Zero;
        }

        Assert.Equal([30, 60, 75, 75], counts);
        // With all 75 cells in place, no HolderUpdate may be left under the list.
        Assert.Empty(list.GetAllInChildren<MonoTray.HolderUpdate>());
    });

    [Fact]
    public void Scrolling_to_a_cell_brings_it_to_the_top() => Isolated.Run(() =>
    {
        Bare.Game();
        var list = Bare.Show(List, Cell);
        var tray = list.GetInChildren<MonoTray>()!;
        tray.fillWith(Enumerable.Range(0, 20).Select(_ => new TieInDataSource()));
        var arrived = false;
        tray.scrollToChicklet(8, MonoTray.ScrollToChicklet.PlacementType.Top, () => arrived = true);
        Stage.Seconds(1.2f);
        Assert.True(arrived);
        // Cell 8 and those after it are 12 cells of 60, at least 720 high, which leaves enough
        // below it to fill a view up to that height.
        Assert.Equal(list.Find("view")!.WorldRect.Max.Y, tray.chicklets.Children[8].WorldRect.Max.Y, 0.5);
    });

    [Fact]
    public void A_filler_adds_one_cell_when_a_row_starts_to_pass() => Isolated.Run(() =>
    {
        Bare.Game();
        SampleData.SignIn();
        SampleData.Row("currencies", 1, "{'amount': 1}");
        SampleData.Row("currencies", 2, "{'amount': 0}");
        var list = Bare.Show("""
            ColumnLayout:
            MonoTray: {chickletPrefabDefault: a}
            MonoTrayFiller: {fillType: RowSet, tableName: currencies, listenForUpdates: true, whereFilters: {column: amount, operator: Equals, value: 1}}
            """, Cell);
        Assert.Single(list.Children);
        SampleData.Row("currencies", 2, "{'amount': 1}");
        // This row already has its cell, so another change that still passes the filter must not
        // add a third.
        SampleData.Row("currencies", 2, "{'amount': 1, 'other': 5}");
        Assert.Equal(2, list.Children.Count);
    });

    [Fact]
    public void A_player_without_an_alliance_gets_an_empty_list_and_a_cell_grows_toward_the_middle() => Isolated.Run(() =>
    {
        Bare.Game();
        SampleData.SignIn();
        var list = Bare.Show("""
            ColumnLayout:
            MonoTray: {chickletPrefabDefault: a}
            MonoTrayFiller: {fillType: RowSet, rowSetObject: Alliance, tableName: members, listenForRecords: true}
            """, Cell);
        Stage.AssertLogged("You are not member of alliance");
        Assert.Empty(list.Children);

        var popper = new Node("popper").Add<ChicklerPopper>().Node;
        // The expected scale falls evenly from 1.1 in the middle to 0.7 at either side, so a
        // quarter of the way across it is halfway between them, 0.9.
        foreach (var (x, scale) in (ReadOnlySpan<(float, float)>)[(0, 0.7f), (0.25f, 0.9f), (0.5f, 1.1f), (1, 0.7f)])
        {
            popper.Position = new Vector3(Screen.Width * x, Screen.Height / 2f, 0);
            Stage.Frames();
            Assert.Equal(scale, popper.LocalScale.X, 0.01);
        }
    });
}
