namespace Sunvoyage.LocalServer;

/// <summary>Marks a <c>static void Name(Call call)</c> that a feature wants run at a certain moment.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OnAttribute(Moment moment) : Attribute
{
    public Moment Moment => moment;
}
