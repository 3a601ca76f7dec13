using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Sunvoyage.Platform;

/// <summary>Groups of sources whose levels follow snapshots, with exposed parameters that mute them or set their pitch.</summary>
[AssetFile(".mixer")]
public sealed class AudioMixer : Asset
{
    private readonly Definition _definition;
    private readonly Dictionary<string, Group> _groups;
    private readonly Dictionary<string, float> _parameters = [];
    private double _fadeStart;
    private float _fadeSeconds;

    internal AudioMixer(ContentFile file) : base(file.Path)
    {
        _definition = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).Build()
            .Deserialize<Definition>(file.ReadText());
        _groups = _definition.Groups.ToDictionary(name => name, _ => new Group());
        FindSnapshot(_definition.Start).TransitionTo(0);
    }

    private float Faded => _fadeSeconds > 0 ? (float)Math.Min(1, (Clock.Time - _fadeStart) / _fadeSeconds) : 1;

    public MixerSnapshot FindSnapshot(string name) => new(this, _definition.Snapshots[name]);

    /// <summary>The value last set; null when it never was.</summary>
    public float? GetParameter(string name) => _parameters.TryGetValue(name, out var value) ? value : null;

    public void SetParameter(string name, float value)
    {
        var parameter = _definition.Parameters[name];
        _parameters[name] = value;
        foreach (var group in parameter.Mutes)
            _groups[group].Audible = 1 - Math.Clamp(value, 0, 1);
        foreach (var group in parameter.Pitches)
            _groups[group].Pitch = value;
    }

    internal float GainOf(string group) => _groups[group].Level(Faded) * _groups[group].Audible;

    internal float PitchOf(string group) => _groups[group].Pitch;

    internal void FadeTo(MixerSnapshot snapshot, float seconds)
    {
        foreach (var (name, group) in _groups)
            (group.From, group.To) = (group.Level(Faded), snapshot.GainOf(name));
        (_fadeStart, _fadeSeconds) = (Clock.Time, seconds);
    }

    private sealed class Group
    {
        public float From;
        public float To;
        public float Audible = 1;
        public float Pitch = 1;

        public float Level(float faded) => float.Lerp(From, To, faded);
    }

    private sealed class Definition
    {
        public List<string> Groups { get; set; } = [];

        public string Start { get; set; } = "";

        public Dictionary<string, Dictionary<string, float>> Snapshots { get; set; } = [];

        public Dictionary<string, Parameter> Parameters { get; set; } = [];
    }

    private sealed class Parameter
    {
        public List<string> Mutes { get; set; } = [];

        public List<string> Pitches { get; set; } = [];
    }
}
