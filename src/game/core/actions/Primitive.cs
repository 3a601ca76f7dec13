/*
 * Holds one slot for each supported type, and activeNum picks the slot that getParameter boxes for
 * a reflected call. ReflectionItem builds these from a method's parameters.
 */
using System.Reflection;

namespace Sunvoyage;

/// <summary>
/// One configured argument of an <see cref="ActionItem"/>; <see cref="activeNum"/> says which of its values counts.
/// </summary>
public sealed class Primitive
{
    private const int Bool = 1, Text = 2, Int = 3, Float = 4, None = 5;

    public int activeNum;
    public int paramCount = 5;
    public string paramName = "";
    public bool _bool;
    public string _string = "";
    public int _int;
    public float _float;
    public string nullName = "";

    public Primitive() { }

    public Primitive(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        paramName = parameter.Name ?? "";
        // Type.GetTypeCode reports an enum as its underlying integer, so enums are turned into
        // Object first and end as None, not Int.
        activeNum = (type.IsEnum ? TypeCode.Object : Type.GetTypeCode(type)) switch
        {
            TypeCode.Boolean => Bool,
            TypeCode.String => Text,
            TypeCode.Int32 => Int,
            TypeCode.Single => Float,
            _ => None,
        };
        // A bool argument therefore starts out true.
        _bool = activeNum == Bool;
        if (activeNum == None)
            nullName = $"{paramName} - {type.Name}";
    }

    public object? getParameter() => activeNum switch
    {
        Bool => _bool,
        Text => _string,
        Int => _int,
        Float => _float,
        _ => null,
    };
}
