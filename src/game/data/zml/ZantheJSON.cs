using System.Collections;

namespace Korvane.Zanthe;

/// <summary>A JSON tree in which every object with the key "$zml" stands for a live expression of the actor.</summary>
public abstract class ZantheJSON(object index, ZantheJSON? parent, ZantheObject? actor)
{
    private readonly object _index = index;

    public ZantheObject? actor { get; } = actor;

    public abstract object? value { get; }

    public Array? array => this as Array;

    public Object? obj => this as Object;

    /// <summary>A node without children answers with itself and ignores writes.</summary>
    public virtual ZantheJSON this[object index]
    {
        get => this;
        set { }
    }

    /// <summary>Takes JSON text or a parsed value; null unless it is a list or an object.</summary>
    public static ZantheJSON? Make(object? json, ZantheObject? actor) => (json is string text ? Json.Parse(text) : json) switch
    {
        List<object?> list => new Array(list, "", null, actor),
        Dictionary<string, object?> map => new Object(map, "", null, actor),
        _ => null,
    };

    public static ZantheJSON ConvertToZantheJSON(
        object? target, object index, ZantheJSON? parent, ZantheObject? actor) => target switch
        {
            List<object?> list => new Array(list, index, parent, actor),
            Dictionary<string, object?> map when map.ContainsKey("$zml") => new ZML(map, index, parent, actor),
            Dictionary<string, object?> map => new Object(map, index, parent, actor),
            _ => new Value(target, index, parent, actor),
        };

    /// <summary>Finds a key or position in the nearest node on the way up to the root that has it.</summary>
    public virtual ZantheJSON? getValueInParent(object index) =>
        _index.Equals(index) ? this : FindChild(index) ?? parent?.getValueInParent(index);

    public void setAtIndex(object? value, object index) => this[index] = MakeChild(value, index);

    public override string ToString() => Values.ToText(value);

    protected virtual ZantheJSON? FindChild(object index) => null;

    private ZantheJSON MakeChild(object? target, object index) => ConvertToZantheJSON(target, index, this, actor);

    /// <summary>A list of child nodes.</summary>
    public class Array : ZantheJSON, IEnumerable<ZantheJSON>
    {
        private readonly List<ZantheJSON> _src;

        public Array(List<object?> source, object index, ZantheJSON? parent, ZantheObject? actor) : base(index, parent, actor)
        {
            raw = source;
            _src = [.. source.Select((element, position) => MakeChild(element, position))];
        }

        public List<object?> raw { get; }

        public override object value => _src;

        public override ZantheJSON this[object index]
        {
            get => _src[Values.ToInt32(index)];
            set => _src[index as int? ?? throw new ArgumentException("Index must be an intereger")] = value;
        }

        public IEnumerator<ZantheJSON> GetEnumerator() => _src.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        protected override ZantheJSON? FindChild(object index) =>
            index is int position ? _src.ElementAtOrDefault(position) : null;
    }

    /// <summary>Child nodes by key.</summary>
    public class Object : ZantheJSON, IEnumerable<KeyValuePair<string, ZantheJSON>>
    {
        private readonly Dictionary<string, ZantheJSON> _src;

        public Object(Dictionary<string, object?> source, object index, ZantheJSON? parent, ZantheObject? actor)
            : base(index, parent, actor) =>
            _src = source.ToDictionary(member => member.Key, member => MakeChild(member.Value, member.Key));

        public override object value => _src;

        public override ZantheJSON this[object index]
        {
            get => _src[Values.ToText(index)];
            set => _src[Values.ToText(index)] = value;
        }

        public bool containsKey(string key) => _src.ContainsKey(key);

        public IEnumerator<KeyValuePair<string, ZantheJSON>> GetEnumerator() => _src.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        protected override ZantheJSON? FindChild(object index) => index is string key ? _src.GetValueOrDefault(key) : null;
    }

    /// <summary>An expression whose value is its progress at the time of reading.</summary>
    public class ZML(Dictionary<string, object?> source, object index, ZantheJSON? parent, ZantheObject? actor)
        : ZantheJSON(index, parent, actor)
    {
        private readonly ZantheML _zml = ZantheML.Make(Values.ToText(source["$zml"]), 1, actor);

        public override object value => _zml.progress();
    }

    /// <summary>A text, number, flag or null.</summary>
    public class Value(object? value, object index, ZantheJSON? parent, ZantheObject? actor) : ZantheJSON(index, parent, actor)
    {
        public override object? value { get; } = value;
    }
}
