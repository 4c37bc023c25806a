namespace Lumbrava.Engine;

/// <summary>Runs one lifecycle step; a step that throws is logged and the frame goes on.</summary>
internal static class Lifecycle
{
    public static void Run(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
