using Lumbrava.Engine;

namespace Assets.Quendrix.Scripts;

/// <summary>Shows a set of tips at once, whether or not they have been seen.</summary>
public sealed class TooltipTrigger : Behaviour
{
    public Tooltip[] toolTips = [];

    public void ShowTooltips()
    {
        foreach (var tooltip in toolTips)
            tooltip?.ForceShowTooltip();
    }
}
