/*
 * Polls a post until it is done or has waited more than 15 seconds, then reports through one of
 * two actions: callback for a transfer without an error, timeout for the rest.
 */
namespace Sunvoyage;

public sealed partial class ServerRequest
{
    /// <summary>Watches the transfers under way, from a node that outlives the scene.</summary>
    public sealed class RequestMaker : Component
    {
        private const float TimeoutSeconds = 15;

        public void request(string url, HttpForm form, Action<Transfer> callback, Action timeout) =>
            Run(runReq(url, form, callback, timeout));

        private static IEnumerable<float> runReq(string url, HttpForm form, Action<Transfer> callback, Action timeout)
        {
            var transfer = Http.Post(url, form);
            for (var waited = 0f; !transfer.IsDone && waited <= TimeoutSeconds;)
            {
                waited += Clock.Delta;
                yield return 0;
            }

            if (transfer.IsDone && string.IsNullOrEmpty(transfer.Error))
            {
                callback(transfer);
            }
            else
            {
                // Released before timeout runs, as that may lead to the next attempt.
                transfer.Dispose();
                timeout();
            }
        }
    }
}
