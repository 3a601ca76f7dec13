/*
 * Keeps one instance for each concrete player type, since the static Singleton belongs to the
 * closed generic type. The first instance to be created claims it and runs setUp; a later one
 * destroys its own node. Mute goes through that instance and throws while there is none.
 */
namespace Korvane.Audio;

/// <summary>What the three players share: one of each lives through scene reloads, and its mute is kept on the device.</summary>
public abstract class AudioPlayer<TPlayer>(string mutePreference, string muteParameter) : Component
    where TPlayer : AudioPlayer<TPlayer>
{
    public MixerGroup mixerGroup = null!;

    public static TPlayer? Singleton { get; private set; }

    public static bool Mute
    {
        get => Required.muted;
        set => Required.muted = value;
    }

    protected static TPlayer Required => Singleton ?? throw new NotImplementedException($"No {typeof(TPlayer).Name} Exists!");

    protected bool muted
    {
        get => Preferences.GetInt(mutePreference) == 1;
        set
        {
            if (value == muted)
                return;

            // Stored before muteChanged runs, because overrides read the new state back through
            // muted, which has no field of its own.
            Preferences.SetInt(mutePreference, value ? 1 : 0);
            mixerGroup.Mixer.SetParameter(muteParameter, value ? 1 : 0);
            muteChanged();
        }
    }

    protected sealed override void Created()
    {
        if (Singleton is not null)
        {
            Node.Destroy();
            return;
        }

        Singleton = (TPlayer)this;
        Node.SetParent(null);
        Node.SurvivesReload = true;
        setUp();
    }

    protected abstract void setUp();

    protected virtual void muteChanged() { }
}
