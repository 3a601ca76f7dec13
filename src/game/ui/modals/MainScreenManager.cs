namespace Sunvoyage;

/// <summary>Shows one of the three main screens of a lobby context at a time.</summary>
public sealed class MainScreenManager : Component
{
    private static bool _FirstLoad = true;

    private Template _welcomeScreen = null!;
    private Template _lobbyScreen = null!;
    private Template _preGameScreen = null!;
    private Node? _currentScreen;

    public event Action<Screen>? onScreenChange;

    public enum Screen { Welcome, Lobby, PreGame }

    /// <summary>A main screen, which removes itself when asked to.</summary>
    public interface IMainScreen
    {
        void clear();
    }

    /// <summary>The manager of the current context; null outside the lobby contexts.</summary>
    public static MainScreenManager? Current => Context.Get<MainScreenManager>();

    public Screen screen { get; private set; }

    public void toWelcome() => Show<SharedWelcomeScreen>(Screen.Welcome, _welcomeScreen).make();

    public void toLobby() => Show<SharedLobby>(Screen.Lobby, _lobbyScreen).make();

    /// <summary>Opens a zone's card choice, unless the tables lack what a round there needs.</summary>
    public void toPreGame(int zone)
    {
        if (RoundTables.Playable(zone, SharedPreGame.FirstUltraMultiplier))
            Show<SharedPreGame>(Screen.PreGame, _preGameScreen).make(zone);
    }

    public void clear()
    {
        if (_currentScreen.IsAlive())
            _currentScreen.Require<IMainScreen>().clear();
        _currentScreen = null;
    }

    protected override void Created()
    {
        var first = _FirstLoad;
        _FirstLoad = false;
        if (first)
            toWelcome();
        else
            toLobby();
    }

    protected override void Destroyed() => _currentScreen?.Destroy();

    private T Show<T>(Screen next, Template template) where T : class, IMainScreen
    {
        clear();
        screen = next;
        onScreenChange?.Invoke(next);
        _currentScreen = template.Create();
        return _currentScreen.Require<T>();
    }
}
