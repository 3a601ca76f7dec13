/*
 * Starts queued operations one after another and counts their ends to know when the layer is over.
 * run goes through the queue that addOperation filled and gives each operation a closure on
 * endThread, which lowers the shared count. The bootstrap's record of active operations changes at
 * each start and end, and OnOperationsChanged reports it.
 */
namespace Sunvoyage;

public sealed partial class BootStrap
{
    /// <summary>Start-up operations that run side by side.</summary>
    /// <param name="syncronous">Whether the sequence goes on as soon as the operations have been started.</param>
    public partial class BootStrapLayer(BootStrap bootStrap, bool syncronous)
    {
        private readonly Queue<Operation> _operations = [];
        private Action? _callback;
        private Action? _asyncronousCallback;
        private int _threads;

        public enum Operation
        {
            ServerAuthorityAuth, DeviceAuthorityAuth, GetTypes, Localization, CloudLoad, GetMe, SubmitLeaderBoards, IAPInitialize,
            Notifications, SoundInit, VideoAds, KeyTracker, RunParameters, LogSession, Halt, AssetBundles, ErrorReporting,
            TypeSettings, AttributionInit, NotifConsent, EventSync, ReferralCheck,
        }

        public void addOperation(Operation operation) => _operations.Enqueue(operation);

        public void run(Action callback, Action asyncronousCallback)
        {
            _callback = callback;
            _asyncronousCallback = asyncronousCallback;

            // The extra count keeps the layer from ending while its operations are still being started.
            _threads = _operations.Count + 1;
            foreach (var operation in _operations)
            {
                bootStrap._activeOperations.Add(operation);
                OnOperationsChanged?.Invoke(bootStrap._activeOperations);
                start(operation, () => endThread(operation));
            }
            // Called before run gives up its extra count, so callback comes ahead of
            // asyncronousCallback even when the operations have already ended.
            if (syncronous)
                callback();
            endThread(null);
        }

        public void endThread(Operation? operation)
        {
            if (operation is { } ended)
            {
                bootStrap._activeOperations.Remove(ended);
                OnOperationsChanged?.Invoke(bootStrap._activeOperations);
            }
            // With two operations the count starts at 3 and the third call ends the layer; with
            // none it starts at 1, and run's own call, the one with null, ends it at once.
            if (--_threads > 0)
                return;

            if (!syncronous)
                _callback?.Invoke();
            _asyncronousCallback?.Invoke();
        }
    }
}
