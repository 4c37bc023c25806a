namespace Quendrix.Scripts.UI;

/// <summary>The shop: a plain panel of the stack; what it offers is laid out by the scene.</summary>
public sealed class Shop : UIPanel
{
}
