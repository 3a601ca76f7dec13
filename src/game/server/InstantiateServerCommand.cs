/*
 * Finds a command class by the name in _className and constructs it by reflection, which is what
 * sends it. When the reply comes, onCallback leads to afterCallback, which calls the method named
 * in _callbackMethod on the chosen component. Activated must have run first, as it makes that
 * link.
 */
namespace Sunvoyage;

/// <summary>An action that sends the command named in its template. A sequence ends at it.</summary>
public sealed class InstantiateServerCommand : ActionItem
{
    public Action<ServerRequest>? onCallback;

    private string _className = "";
    private Component? _callbackComponent;
    private string _callbackMethod = "";

    public override void run(Action? callback)
    {
        // The bare name is tried first, then as a class nested in Server, then in ServerBase, so
        // LevelUp can be found as Server.LevelUp.
        var command = Classes.Find(_className) ?? Classes.Find($"{nameof(Server)}.{_className}")
            ?? Classes.Find($"{nameof(ServerBase)}.{_className}");
        if (command?.IsSubclassOf(typeof(ServerBase.ServerCommand)) != true
            || command.GetConstructors().FirstOrDefault(NeedsOnlyCallback) is not { } constructor)
        {
            Log.Error($"'{_className}' is not a command that takes only a callback");
            return;
        }

        // Invoke does not fill in optional parameters by itself; Type.Missing makes it use their
        // declared defaults.
        var defaults = constructor.GetParameters().Skip(1).Select(_ => Type.Missing);
        constructor.Invoke([_callbackMethod == "" ? null : onCallback, .. defaults]);
    }

    public void afterCallback(ServerRequest request)
    {
        if (_callbackComponent.OrNull()?.GetType().GetMethod(_callbackMethod, []) is { } method
            && Classes.IsOwn(method.DeclaringType))
            method.Invoke(_callbackComponent, null);
    }

    // However often the node is shown, one reply runs the method once.
    protected override void Activated()
    {
        onCallback -= afterCallback;
        onCallback += afterCallback;
    }

    private static bool NeedsOnlyCallback(System.Reflection.ConstructorInfo constructor) =>
        constructor.GetParameters() is [var first, .. var rest] && first.ParameterType == typeof(Action<ServerRequest>)
        && rest.All(parameter => parameter.IsOptional);
}
