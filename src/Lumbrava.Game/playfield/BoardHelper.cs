using System.Globalization;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts;

/// <summary>
/// On the root of every board: puts the chosen finish on the board, lid and stick, and reads the
/// board's pocket values from the number texts under it.
/// </summary>
public class BoardHelper : Behaviour
{
    public Transform? touchCollider;
    public MeshRenderer? boardRenderer;
    public MeshRenderer? lidRenderer;
    public MeshRenderer? stickRenderer;

    public MeshRenderer? BoardRenderer => boardRenderer;

    protected override void OnCreate() => touchCollider = Transform.FindChild("TouchCollider");

    protected override void OnFirstFrame() => SetMaterial(Singleton<GameHandler>.Instance.boardMaterial);

    public void SetMaterial(Material? material)
    {
        // A board started without a finish keeps the look its template gave it.
        if (material is null)
            return;
        if (boardRenderer is not null)
            boardRenderer.SharedMaterial = material;
        if (lidRenderer is not null)
            lidRenderer.SharedMaterial = material;
        if (stickRenderer is not null)
            stickRenderer.SharedMaterial = material;
    }

    public int GetMinPoints()
    {
        var result = int.MaxValue;
        foreach (var text in PocketTexts())
        {
            if (TryReadValue(text, out var value) && value < result)
                result = value;
        }
        return result;
    }

    public int GetMaxPoints()
    {
        var result = int.MinValue;
        foreach (var text in PocketTexts())
        {
            if (TryReadValue(text, out var value) && value > result)
                result = value;
        }
        return result;
    }

    private List<ITextComponent> PocketTexts() => Object.GetComponentsInChildren<ITextComponent>(includeInactive: false);

    private static bool TryReadValue(ITextComponent text, out int value) =>
        int.TryParse(text.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);
}
