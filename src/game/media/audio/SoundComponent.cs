namespace Korvane.Audio;

/// <summary>Gives a node a sound when it appears, when its button or toggle is used and when it is destroyed.</summary>
public sealed class SoundComponent : Component
{
    private SoundEventData _onStart = new();
    private SoundEventData _onClick = new();
    private SoundEventData _onDestroy = new();

    public void OnClick() => _onClick.play();

    protected override void Created()
    {
        if (!_onClick.playable)
            return;

        Get<Button>()?.OnClick.Add(OnClick);
        Get<Toggle>()?.OnChange.Add(_ => OnClick());
    }

    protected override void Started()
    {
        if (_onStart.playable)
            Game.WaitOneFrame(_onStart.play);
    }

    protected override void Destroyed() => _onDestroy.play();

    /// <summary>The clips of which one is played at random, each with the volume at the same index.</summary>
    public sealed class SoundEventData
    {
        public AudioClip? _clip;
        public List<AudioClip> _clips = [];
        public float _volume = 0.5f;
        public List<float> _volumes = [];
        public bool _required = true;

        internal bool playable => _required && _clips.Count > 0;

        internal void play()
        {
            if (!playable)
                return;

            var index = Rng.Range(0, _clips.Count);
            SoundPlayer.Singleton.OrNull()?.playSound(_clips[index], _volumes[index]);
        }
    }
}
