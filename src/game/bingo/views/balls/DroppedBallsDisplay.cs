namespace Sunvoyage;

/// <summary>The row of the last five called balls, the newest first.</summary>
public sealed class DroppedBallsDisplay : Component
{
    private const int MostBalls = 5;

    public void onBallDrawn(HallBallDrawer.Ball ball)
    {
        var older = Node.GetAllInChildren<SharedBingoBall>();
        var newest = SharedBingoBall.Make(ball._letter, ball._number).Node;
        newest.SetParent(Node);
        newest.SetAsFirstSibling();
        Node.Children.ElementAtOrDefault(MostBalls)?.Destroy();

        // The oldest ball, if it has just been pushed out, goes without moving.
        foreach (var view in older.Take(MostBalls - 1))
            view.moveBall();
    }

    protected override void Started() => Hall.Require<HallBallDrawer>().onBallDrawn += onBallDrawn;
}
