namespace Sunvoyage.Platform;

/// <summary>The page that hosts the web build. It answers by sending messages to nodes by name.</summary>
public interface IWebPage
{
    /// <summary>Raised with the node's name, the method's name and its text argument, if it has one.</summary>
    event Action<string, string, string?>? MessageSent;

    void Evaluate(string script);

    void Call(string function, params object[] arguments);
}
