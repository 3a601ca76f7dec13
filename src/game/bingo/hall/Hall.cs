namespace Sunvoyage;

/// <summary>What the components and views of a round share: finding each other, and leaving.</summary>
internal static class Hall
{
    public const string ContextName = "contextBingoHall";

    public static T Require<T>() where T : class =>
        Context.Get<T>() ?? throw new InvalidOperationException($"There is no {typeof(T).Name} outside a round");

    /// <summary>Gives up on a round that the server has refused, and tells the player so in the lobby.</summary>
    public static void LeaveWith(string message)
    {
        Leave();
        ModalMessage.Make(message);
    }

    /// <summary>Closes the dialogs that are open over the hall and switches to another context.</summary>
    public static Node Leave(string context = "contextMain")
    {
        MonoModal.CloseAll();

        // The hall lives to the end of the frame, and must not draw or count any further.
        Context.Get<HallPauser>()?.pause();
        return Game.Singleton.toContext(context)!;
    }

    /// <summary>Makes a view from its template: that of SharedReadyGo is "shared/sharedReadyGo".</summary>
    public static T CreateView<T>() where T : Component => Helpers.create($"shared/s{typeof(T).Name[1..]}")!.Require<T>();
}
