namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Connects the social account and reloads the scene as the player who owns it.</summary>
    public static void FacebookConnect(string returnToContext, Action<bool>? callback)
    {
        if (AuthenticationFacebook.Connected)
        {
            callback?.Invoke(true);
            return;
        }

        ZantheAuthorityServer.Singleton.authenticate(session =>
        {
            // Otherwise the next attempt would report a connection that the server never made.
            if (session.refused)
                AuthenticationFacebook.Forget();

            if (AuthenticationFacebook.Connected)
                ReloadAs(session, returnToContext, () => callback?.Invoke(true));
            else
                callback?.Invoke(false);
        }, [AuthenticationPlatform.Facebook]);
    }

    private static void ReloadAs(PublishingSession session, string context, Action then)
    {
        _ = new PublishingEngineKeyTracker(null);
        Game.Singleton.clearContext();
        MonoModal.CloseAll();
        Game.WaitOneFrame(() =>
        {
            Game.Me = ZantheAuthorityServer.Singleton.get<User>(session.userId)!;
            _ = new ServerBase.GetMe(_ => Game.Singleton.reloadScene(context, then), true);
        });
    }
}
