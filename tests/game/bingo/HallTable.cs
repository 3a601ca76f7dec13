using Sunvoyage.Desktop;
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

/// <summary>Inside <see cref="Isolated.Run"/>: the whole game with a seasoned player, who is taken straight into a round.</summary>
public sealed class HallTable : IDisposable
{
    public HallTable(LaunchOptions? options = null)
    {
        Driver = new(options);
        Driver.Run("until contextWelcome\ngone SharedLoading\nuntil ModalDailyLogin");
        MonoModal.CloseModalsOfType<ModalDailyLogin>();
        // A seasoned player, past the boosts that a new player's first round is played with.
        Change(player =>
        {
            player.DefaultRow["level"] = 30;
            player["power_ups_global"].Clear();
        });
    }

    public Driver Driver { get; }

    public HallPauser Pauser => Context.Get<HallPauser>()!;

    public GameEnder Ender => Context.Get<GameEnder>()!;

    public HallBallDrawer Drawer => Context.Get<HallBallDrawer>()!;

    public HallLootTracker Loot => Context.Get<HallLootTracker>()!;

    public IReadOnlyList<HallCardsActive.ActiveCard> Shown => Context.Get<HallCardsActive>()!.cards;

    public List<HallBallDrawer.Ball> Balls { get; } = [];

    /// <summary>Runs a test at a table of its own.</summary>
    public static void With(Action<HallTable> test)
    {
        using var table = new HallTable();
        test(table);
    }

    public void Change(Action<Player> change)
    {
        Driver.Host.Server.WithPlayer(change);
        _ = new ServerBase.GetMe(null, true);
        Driver.Wait(0.2f);
    }

    public void Boost(params Boost[] boosts) =>
        Change(player => Array.ForEach(boosts, boost => player["power_ups_global"][(int)boost]["until"] = player.World.Now + 60));

    public void Enter(int cards, int zone = 1, int ultra = 1)
    {
        var amount = TypeSelect.Select("card_amounts")!.where("cards", "=", cards).first!;
        Context.Get<MainScreenManager>()?.clear();
        Game.Singleton.toContext("contextBingoHall")!.Require<HallSetup>().setParams(zone, ultra, amount.id);
        Balls.Clear();
        Drawer.onBallDrawn += Balls.Add;
    }

    /// <summary>Enters a round and waits out its intro.</summary>
    public void Begin(int cards, int zone = 1, int ultra = 1)
    {
        Enter(cards, zone, ultra);
        Run("until SharedReadyGo\ngone SharedReadyGo");
    }

    /// <summary>Lets the round run without a single daub until its countdown starts.</summary>
    public void DrawAll() => Run("until StateCountdown");

    /// <summary>How often the command has been sent since this was last asked.</summary>
    public int Sent(string command) => Driver.Controls.TakeSeen().Count(seen => seen.Name == command);

    public void Run(string script) => Driver.Run(script);

    public int Balance(Currency currency) => Driver.Host.Server.WithPlayer(player => player.Balance(currency));

    public void Dispose() => Driver.Dispose();
}
