namespace Sunvoyage;

/// <summary>Sets a public field or property of a component from a text. An unknown name ends the sequence.</summary>
public sealed class SetComponentValue : ActionItem
{
    public Component component = null!;
    public string propertyName = "";

    private string _value = "";

    public override void run(Action? callback)
    {
        if (component.GetType().GetField(propertyName) is { } field)
        {
            field.SetValue(component, Values.To(_value, field.FieldType));
        }
        else if (component.GetType().GetProperty(propertyName) is { } property)
        {
            property.SetValue(component, Values.To(_value, property.PropertyType));
        }
        else
        {
            Log.Info($"Count not find property : {propertyName}");
            return;
        }

        callback?.Invoke();
    }
}
