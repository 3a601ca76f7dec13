/*
 * Opens the dialog of running boosts in a lobby game and checks its layout and its countdown. Each
 * test first clears the player's boosts and writes its own expiry times, so that the number of
 * rows and the time left are known.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class BoostsDialogTests
{
    // One running boost made a tall card with one row at its top and nothing under it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void TheCardOfRunningBoostsIsAsTallAsItsRowsUpToWhereTheyScroll(int running) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player =>
        {
            player["power_ups_global"].Clear();
            // Boosts 1 to running each get ten minutes, far longer than the 30 frames in which the
            // dialog settles.
            foreach (var id in Enumerable.Range(1, running))
                player["power_ups_global"][id]["until"] = player.World.Now + 600;
        });
        var dialog = ModalGlobalPowerups.Make();
        game.Frames(30);

        var rows = dialog.Node.GetAllInChildren<ChickletGlobalPowerup>().Select(row => row.Node.WorldRect).ToList();
        var button = dialog.Node.Find("content/buy")!.WorldRect;
        var paper = dialog.Node.Find("paper")!.WorldRect;
        Assert.Equal(running, rows.Count);
        Assert.True(rows.Max(row => row.Max.Y) < paper.Max.Y);
        // Up to three rows, the gap between rows and button stays within 40; from four on, the
        // dialog keeps a height of 580.
        if (running < 4)
            Assert.InRange(rows.Min(row => row.Min.Y) - button.Max.Y, 0, 40);
        else
            Assert.Equal(580, dialog.Node.Size.Y);
    });

    [Fact]
    public void ABoostEndsOnTheDialogWhenTheClockJumpsPastIt() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player =>
        {
            player["power_ups_global"].Clear();
            player["power_ups_global"][1]["until"] = player.World.Now + 600;
        });
        ModalGlobalPowerups.Make();
        // Waiting for 9m shows that the countdown runs before the clock jumps a day past the
        // boost's end.
        game.Run("until \"9m\"\nskip 86400\nwait 1");
        Assert.True(Sight.Shows("\"Expired!\""));
    });
}
