/*
 * Keeps two separate records of ratings: the state of the rating prompt in the personal row, and
 * the rating with its status for each store in the default row.
 */
namespace Sunvoyage.LocalServer;

/// <summary>What the player has said about the game, and about rating it in the store.</summary>
internal static class RatingCommands
{
    private const int LastState = 8;
    private const int BestRating = 5;

    [Command]
    private static void RatingStateUpdate(Call call)
    {
        var personal = call.Player.Personal;
        personal["rating_state"] = call.Int("state", max: LastState);
        personal["rating_time"] = call.Now;
        // The range admits -1 and 0, but neither is stored, so an earlier rating outlives a state
        // update without one.
        if (call.Int("rating", -1, BestRating) is > 0 and var rating)
            personal["rating"] = rating;
    }

    [Command]
    private static void PERatingMade(Call call) => call.Player.DefaultRow["rating"] = call.Int("rating", 1, BestRating);

    [Command]
    private static void PERatingSaveStatus(Call call)
    {
        string store = call.Text("distribution");
        Refusal.Unless(store is "GooglePlay" or "AppleAppStore" or "Kongregate" or "FacebookCanvas" or "Dev", "unknown distribution");

        // Starts from the stored object, so that writing one store's entry keeps the others.
        var stores = call.Player.DefaultRow["rating_data"] ?? new JsonObject();
        stores[store] = new JsonObject { ["status"] = call.Int("status", max: 3), ["wait_time"] = call.Has("wait_time") ? call.Now : 0 };
        call.Player.DefaultRow["rating_data"] = stores;
    }
}
