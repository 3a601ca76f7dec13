/*
 * Maps each start-up operation to a handler and runs it with a callback that reports its end. Work
 * that finishes immediately is wrapped by AtOnce, while the rest passes the callback on to a
 * loader, request or dialog. Where the server must answer, a failure opens the connection dialog,
 * whose retry calls the same method with the same callback, so the operation stays open until an
 * attempt succeeds. Results reach later operations through Game.Me, Game.DeviceMe and the sign-in
 * time on the BootStrap.
 */
namespace Sunvoyage;

public sealed partial class BootStrap
{
    /// <summary>What each start-up operation does. A handler that is given <c>end</c> calls it exactly once.</summary>
    public partial class BootStrapLayer
    {
        private const float AttributionCheckSeconds = 5;

        private bool _adidLogged;

        /// <summary>
        /// Worked out afresh on each read and shared by RequireTypes and serverAuthorityAuth. If
        /// the network is gone by the time a retry is answered, the check no longer applies and
        /// start-up goes on without a server session.
        /// </summary>
        private static bool SignsInToServer =>
            Helpers.InternetAvailable && Config.ServerAuthorityState != AuthorityState.Disabled;

        private void start(Operation operation, Action end) => handlerOf(operation)(end);

        /// <summary>
        /// Many of these handlers only construct an object, because the constructor starts the
        /// work. Halt and any operation without an arm never call end, so a new operation needs an
        /// arm here before it is put in a layer.
        /// </summary>
        private Action<Action> handlerOf(Operation operation) => operation switch
        {
            Operation.Notifications => NotificationWrapper.Initialize,
            Operation.GetTypes => end => _ = new TypeDataLoader(() => RequireTypes(end)),
            Operation.ServerAuthorityAuth => serverAuthorityAuth,
            Operation.DeviceAuthorityAuth => DeviceAuthorityAuth,
            Operation.RunParameters => RunParameters.Initialize,
            Operation.TypeSettings => AtOnce(TypeSettings),
            Operation.AssetBundles => AssetBundleLoader.LoadForBootstrap,
            Operation.LogSession => end => _ = new ServerBase.LogSession(bootStrap._authTime, _ => end()),
            Operation.GetMe => GetMe,
            Operation.NotifConsent => AtOnce(NotifConsent),
            Operation.CloudLoad => CloudLoad,
            Operation.Localization => end => _ = new LocalizationLoader(end),
            Operation.VideoAds => AtOnce(AdPlayer.Initialize),
            Operation.EventSync => SyncEvents,
            Operation.AttributionInit => AtOnce(attributionInit),
            Operation.SubmitLeaderBoards => AtOnce(PublishingLeaderboards.Submit),
            Operation.IAPInitialize => AtOnce(() => PublishingIAP.Initialize()),
            Operation.KeyTracker => end => _ = new PublishingEngineKeyTracker(end),
            Operation.ErrorReporting => AtOnce(ErrorReporting.Initialize),
            Operation.ReferralCheck => ReferralCheck.Run,
            Operation.Halt => _ => Log.Info("WARNING --- EXECUTION IS HALTING"),
            _ => NeverEnd,
        };

        private static void NeverEnd(Action end) { }

        private static Action<Action> AtOnce(Action work) => end =>
        {
            // If the work throws, end is not reached and the operation stays open.
            work();
            end();
        };

        // Nobody can be signed in without the player's definition, which a first start lacks if the server's reply was bad.
        private static void RequireTypes(Action end)
        {
            // The request's callback is this method again, so a reply that still lacks the user
            // definition reopens the dialog instead of letting sign-in begin.
            if (SignsInToServer && !ZantheAuthorityServer.Singleton.rowSetDefs.ContainsKey("user"))
                ModalConnectionError.Make(() => _ = new ServerBase.TypesGetCachable([], _ => RequireTypes(end)));
            else
                end();
        }

        private void serverAuthorityAuth(Action end)
        {
            if (SignsInToServer)
                signIn(end);
            else
                end();
        }

        private void signIn(Action end)
        {
            // Taken anew on each attempt, so the time reported by LogSession covers the successful
            // sign-in only, not the earlier refusals or the wait at the dialog.
            var started = Clock.RealTime;
            var authority = Zanthe.GetAuthority(Zanthe.AuthorityType.Server);
            authority.authenticate(session =>
            {
                if (session.refused)
                {
                    ModalConnectionError.Make(() => signIn(end));
                    return;
                }
                bootStrap._authTime = (float)(Clock.RealTime - started);
                // Set before end is called, because NotifConsent and CloudLoad in a later layer
                // read it.
                Game.Me = authority.get<User>(session.userId)!;
                RoundEnd.ReportLeftOver();
                end();
            }, promptFor: null);
        }

        private static void DeviceAuthorityAuth(Action end)
        {
            // Only Disabled skips the sign-in; Optional and Required take the same path.
            if (Config.DeviceAuthorityState == AuthorityState.Disabled)
            {
                end();
                return;
            }

            var authority = Zanthe.GetAuthority(Zanthe.AuthorityType.Device);
            authority.authenticate(session =>
            {
                Game.DeviceMe = authority.get<User>(session.userId);
                end();
            }, promptFor: null);
        }

        private static void TypeSettings()
        {
            // Without a settings table the configured value stays as it is.
            if (TypeSelect.Exists("settings"))
                Config.BatchServerRequests = Helpers.settingBool("batch_server_requests", false);
        }

        private static void GetMe(Action end)
        {
            // An empty auth means there is no server session, so there are no rows to ask for and
            // start-up continues.
            if (string.IsNullOrEmpty(ZantheAuthorityServer.Singleton.auth))
                end();
            else
                _ = new ServerBase.GetMe(request => Answered(request.code), true);

            // Without the rows the player would be shown nothing of what the server holds, so a refusal asks again.
            void Answered(int code)
            {
                // Code 1 is the only answer accepted. Owed commands are sent again only after it,
                // and before the operation ends.
                if (code != 1)
                {
                    ModalConnectionError.Make(() => GetMe(end));
                    return;
                }

                OwedCommands.SendAgain();
                end();
            }
        }

        /// <summary>
        /// Consent needs a loaded player, accepted terms and no opt-out. In every other case false
        /// is passed on, also when nobody is signed in, so the push service is told either way.
        /// </summary>
        private static void NotifConsent() => Services.Push.SetUserConsent(
            Game.Me?.personal is { } personal && personal.getInt("tos_accepted") > 0 && personal.getInt("optout_notif") == 0);

        private static void SyncEvents(Action end)
        {
            if (TypeSelect.Rows("events").count > 0 && Helpers.InternetAvailable)
                EventSync.BootStrap(end);
            else
                end();
        }

        private static void CloudLoad(Action end)
        {
            const string Sequence = "cloud_save_sequence";
            // Only a device that is behind the server counts as a conflict: 4 against 6 goes on to
            // the dialog, while 6 or 7 against 6 ends here. The check is also skipped when either
            // user is missing.
            if (Config.CloudSave == ZantheWrite.CloudSave.Disabled || Game.Me is not { } me || Game.DeviceMe is not { } deviceMe
                || deviceMe.valInt(Sequence) >= me.personal.getInt(Sequence))
            {
                end();
                return;
            }

            // Only a build that offers cloud saves has this dialog.
            var make = typeof(BootStrap).Assembly.GetType("Sunvoyage.ModalCloudConflict")?.GetMethod("Make", Type.EmptyTypes);
            if (make?.Invoke(null, null) is MonoModal dialog)
            {
                // Ending on close keeps the operation open until the player has dealt with the
                // conflict.
                dialog.onClose += end;
                return;
            }
            Log.Error("There is a conflict with cloud save, import the Cloud Save client package to add the modal required to "
                + "resolve this conflict");
            // With no dialog to show, the conflict is only logged and start-up continues.
            end();
        }

        /// <summary>
        /// Run through AtOnce, so start-up does not wait for the attribution id. The id is looked
        /// for twice, when the session succeeds and again five seconds after the start, in case it
        /// is known without that callback.
        /// </summary>
        private void attributionInit()
        {
            if (!Helpers.UsesAttribution)
                return;

            Services.Attribution.Start(new(Config.AttributionToken, Config.AttributionEnvironment, Config.AttributionLogLevel)
            {
                AllowLogSuppression = true,
                Log = line => Log.Info(line),
                SessionSucceeded = reportAttributionId,
                SessionFailed = failure =>
                {
                    Log.Error("Attribution session tracking failed");
                    Log.Error("Adid: " + failure.AttributionId);
                    Log.Error("Message: " + failure.Message);
                    Log.Error("Response: " + failure.JsonResponse);
                },
            });
            Game.DelayedCallback(reportAttributionId, AttributionCheckSeconds);
        }

        private void reportAttributionId()
        {
            // Whichever call first finds an id sends it, and the flag makes the other return.
            // While the id is null or empty the flag stays unset, so the later call can still send
            // it.
            if (_adidLogged || Services.Attribution.AttributionId is not { Length: > 0 } id)
                return;

            _ = new ServerBase.InstallAttributionMap(id, null);
            _adidLogged = true;
        }
    }
}
