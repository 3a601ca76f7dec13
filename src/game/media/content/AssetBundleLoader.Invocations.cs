/*
 * Queues the templates due for one placement and shows them as modals, each opened when the one
 * before it closes. The constructor starts everything: initialize filters the rows and calls
 * doNext, which opens a modal or, once the queue is empty, runs the callback. When no row is due,
 * that callback runs before the constructor returns.
 */
namespace Sunvoyage;

public static partial class AssetBundleLoader
{
    /// <summary>Shows, one after another, the templates that the server has scheduled for a placement.</summary>
    public sealed class Invocations
    {
        private readonly Queue<string> _prefabs = new();
        private readonly string _placement;
        private readonly Action? _callback;

        public Invocations(string placement, Action? callback)
        {
            (_placement, _callback) = (placement, callback);
            initialize();
        }

        public void initialize()
        {
            var now = ServerTime.get();
            foreach (var row in TypeSelect.Select("asset_bundle_invocations")?.where("placement", "=", _placement).ToList() ?? [])
            {
                // Both ends of the window are exclusive, and an end of 0 means it stays open. A
                // row from 100 to 200 is due from 101 to 199.
                if (row.getLong("start_time") >= now)
                    continue;

                var shownKey = $"abi_{row.getString("unique_name")}";
                if (row.getLong("end_time") is not 0 and var end && now >= end)
                {
                    if (Game.Me.personal.getInt($"{shownKey}_exp") is not 0 and var expiry && expiry < now)
                        _ = new Server.AssetBundleInvokerExpired();
                }
                else if (Game.Me.personal.getInt(shownKey) < row.getInt("max_invokes") && Qualifies(row))
                {
                    // The server is told when the row is queued, not when its modal opens.
                    _ = new Server.AssetBundleInvoked(row.id);
                    _prefabs.Enqueue(row.getString("prefab"));
                }
            }

            doNext();
        }

        public void doNext()
        {
            if (_prefabs.TryDequeue(out var prefab))
                createPrefab(prefab);
            else
                _callback?.Invoke();
        }

        public void createPrefab(string name)
        {
            // A template that is missing or has no MonoModal is skipped, since without a dialog no
            // onClose would carry the chain on.
            if (Helpers.create(name)?.Get<MonoModal>() is not { } dialog)
            {
                doNext();
                return;
            }

            // Nobody calls its make, so it would otherwise stay off screen behind its own blocker.
            if (dialog.Node.Parent is null)
                dialog.Node.SetCanvasLayer(CanvasManager.Layer.Modal);
            dialog.onClose += doNext;
        }

        /// <summary>
        /// The text "[]" stands for no exclusion and passes without asking canAfford.
        /// </summary>
        private static bool Qualifies(TypeRow row) =>
            row.getZML("req_ml").canAfford() && (row.getString("anti_req_ml") == "[]" || !row.getZML("anti_req_ml").canAfford());
    }
}
