namespace Sunvoyage.Platform;

/// <summary>A fault in a template; the message begins with its file and line.</summary>
public sealed class TemplateException(string message) : Exception(message);
