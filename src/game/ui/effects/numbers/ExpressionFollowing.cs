namespace Sunvoyage;

/// <summary>Lets a view follow an expression.</summary>
public static class ExpressionFollowing
{
    /// <summary>Calls the listener on every progress, until the expression is disposed.</summary>
    public static ZantheML follow(this ZantheML expression, Action<ZantheML> listener)
    {
        expression.activateEvents();
        expression.onProgress += listener;
        return expression;
    }
}
