using System.Reflection;

namespace Korvane.Zanthe;

/// <summary>A token whose progress is the result of one of the <see cref="ZMLMethods"/>.</summary>
public class ZantheMLLeafMethod(ZantheMLNode zantheMLNode, Dictionary<string, object?> data) : ZantheMLLeaf(zantheMLNode, data)
{
    public string? method => TextAt("method");

    public object?[]? arguments => Helpers.jsonArray(data, "params")?.ToArray();

    public override double progress()
    {
        if (typeof(ZMLMethods).GetMethod(method ?? "", BindingFlags.Public | BindingFlags.Static) is { } found)
            return Values.ToDouble(found.Invoke(null, arguments));

        Log.Info("Cannot locate " + method);
        return 0;
    }
}
