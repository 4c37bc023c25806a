using Lumbrava.Engine;

namespace Quendrix.Scripts.UI;

/// <summary>One registration of the panel stack: which panel object answers to which name.</summary>
public sealed class UIEntry
{
    public UIIdentifier Identifier;

    public SceneObject? Panel;

    public UIEntry()
    {
    }
}
