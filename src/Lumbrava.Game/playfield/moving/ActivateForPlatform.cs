using Lumbrava.Engine;

/// <summary>Switches its object off, as it is created, on a build it is not meant for.</summary>
public class ActivateForPlatform : Behaviour
{
    public bool showInEditor;
    public bool showInAndroid;
    public bool showInIOS;

    protected override void OnCreate()
    {
        if (!showInAndroid)
            Object.SetActive(false);
    }
}
