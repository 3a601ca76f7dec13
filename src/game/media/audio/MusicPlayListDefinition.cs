namespace Korvane.Audio;

/// <summary>A play list: its tracks, and whether they come in order or at random.</summary>
[AssetFile(".playlist")]
public sealed class MusicPlayListDefinition(ContentFile file) : DataAsset(file)
{
    private List<MusicTrack> _tracks = [];
    private bool _shuffle;

    public IReadOnlyList<MusicTrack> tracks => _tracks;

    public int trackCount => _tracks.Count;

    public bool shuffle => _shuffle;

    public MusicTrack this[int index] => _tracks[index];

    /// <summary>A piece of music, built in or fetched from an address.</summary>
    public sealed class MusicTrack
    {
        private AudioClip? _clip;
        private AudioClip? _loadedClip;
        private string _loadClipFrom = "";
        private float _fadeInTime = 2;
        private float _fadeOutTime = 2;
        private float _pitchPercent = 1;
        private float _volume = 1;

        public AudioClip? clip => _clip;

        public AudioClip? playableClip
        {
            get => _loadedClip ?? _clip;
            set => _clip = value;
        }

        /// <summary>A web address, a path below the game server's API folder, or the id of a setting that holds either.</summary>
        public string loadClipFrom => _loadClipFrom;

        public bool loadable =>
            int.TryParse(_loadClipFrom, out var setting)
                ? !string.IsNullOrEmpty(Helpers.settingString(setting))
                : _loadClipFrom != "";

        public float fadeInTime => _fadeInTime;

        public float fadeOutTime => _fadeOutTime;

        public float pitchPercent => _pitchPercent;

        public float volume => _volume;

        public void clipLoaded(AudioClip? loaded)
        {
            _loadedClip = loaded;
            MusicPlayer.TrackReady(this);
        }
    }
}
