/*
 * Works out a gain and a pitch for each named group of sounds. The constructor parses the file
 * into a Definition, makes one Group per listed name and enters the start snapshot. FadeTo only
 * records where each group's level starts and ends, and GainOf interpolates between the two by the
 * game clock when asked, so a fade needs no per-frame update. SetParameter works apart from fades,
 * writing the mute factor or pitch of the groups its definition lists.
 */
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
        // Read as templates are: the first screen's frame would otherwise make a general YAML reader's machinery, a tenth of a
        // second of it, for this file alone.
        _definition = Definition.Read(Markup.Parse(file).AsMap);
        _groups = _definition.Groups.ToDictionary(name => name, _ => new Group());
        // The groups must exist by now, and the start name must be a declared snapshot, or the
        // lookup throws.
        FindSnapshot(_definition.Start).TransitionTo(0);
    }

    /// <summary>
    /// The share of the fade that is done: one second into a four-second fade gives 0.25. A length
    /// of zero counts as finished, which also avoids a division by zero.
    /// </summary>
    private float Faded => _fadeSeconds > 0 ? (float)Math.Min(1, (Clock.Time - _fadeStart) / _fadeSeconds) : 1;

    public MixerSnapshot FindSnapshot(string name) => new(this, _definition.Snapshots[name]);

    /// <summary>The value last set; null when it never was.</summary>
    public float? GetParameter(string name) => _parameters.TryGetValue(name, out var value) ? value : null;

    public void SetParameter(string name, float value)
    {
        // Looked up first, so that an undeclared name throws before any value is stored.
        var parameter = _definition.Parameters[name];
        _parameters[name] = value;
        // A value of 1 silences the group and 0 leaves it alone; 0.25 scales its snapshot level by
        // 0.75.
        foreach (var group in parameter.Mutes)
            _groups[group].Audible = 1 - Math.Clamp(value, 0, 1);
        foreach (var group in parameter.Pitches)
            _groups[group].Pitch = value;
    }

    internal float GainOf(string group) => _groups[group].Level(Faded) * _groups[group].Audible;

    internal float PitchOf(string group) => _groups[group].Pitch;

    internal void FadeTo(MixerSnapshot snapshot, float seconds)
    {
        // Starts from the level reached so far, so interrupting a fade makes no jump: halfway from
        // 0 to 1, From becomes 0.5. The old start and length must last until the loop ends, as
        // Faded reads them.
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
        public List<string> Groups { get; private init; } = [];

        public string Start { get; private init; } = "";

        public Dictionary<string, Dictionary<string, float>> Snapshots { get; private init; } = [];

        public Dictionary<string, Parameter> Parameters { get; private init; } = [];

        /// <exception cref="TemplateException">An entry is not one of those above, or a level is not a number.</exception>
        public static Definition Read(Markup.Map file)
        {
            Known(file, "groups", "start", "snapshots", "parameters");
            return new()
            {
                Groups = Texts(file["groups"]),
                Start = file["start"]?.Text ?? "",
                Snapshots = Named(file["snapshots"], snapshot => Named(snapshot, Scalars.Read<float>)),
                Parameters = Named(file["parameters"], parameter =>
                {
                    var entries = parameter.AsMap;
                    Known(entries, "mutes", "pitches");
                    return new Parameter { Mutes = Texts(entries["mutes"]), Pitches = Texts(entries["pitches"]) };
                }),
            };
        }

        private static void Known(Markup.Map map, params string[] keys)
        {
            // An unlisted key stops the load, so a misspelt entry is not silently ignored.
            if (map.Entries.Keys.FirstOrDefault(key => !keys.Contains(key)) is { } unknown)
                throw map.Fault($"'{unknown}' is not one of {string.Join(", ", keys)}");
        }

        private static List<string> Texts(Markup? list) => list?.Items.ConvertAll(item => item.Text) ?? [];

        private static Dictionary<string, T> Named<T>(Markup? map, Func<Markup, T> read) =>
            map?.AsMap.Entries.ToDictionary(entry => entry.Key, entry => read(entry.Value)) ?? [];
    }

    private sealed class Parameter
    {
        public List<string> Mutes { get; init; } = [];

        public List<string> Pitches { get; init; } = [];
    }
}
