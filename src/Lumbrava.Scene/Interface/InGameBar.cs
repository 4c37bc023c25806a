/*
 * Assembles the strip shown over a running game and the camera controls beneath it. Build
 * stretches a root over the canvas, puts the strip and the camera panel under it as siblings, then
 * adds an InGamePanel to the root and hands it the two strip buttons and the score field. The
 * strip's buttons get no click handler here, while the camera panel's three buttons are bound
 * directly to CameraHandler. The camera panel's position is computed from Margin and Height, so it
 * follows when either changes.
 */
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts.UI;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The bar over a game in progress, a floating strip at the upper left: the menu and camera
/// buttons and the score. The camera controls hang below it and hide with it.
/// </summary>
internal static class InGameBar
{
    public const float Margin = 28f;
    public const float Height = 136f;
    public const float Width = 620f;

    public static SceneObject Build(SceneObject canvas, out InGamePanel bar, out TextField score, out SceneObject cameraPanel)
    {
        var style = PanelParts.Style;
        var root = canvas.AddRectChild("InGameBar");
        root.Rect().Stretch();

        var strip = root.AddRectChild("Strip");
        strip.Rect().Place(new Vector2(0f, 1f), new Vector2(Width, Height), new Vector2(Margin, -Margin));
        var shadow = InterfaceBuilder.Image(strip, "Shadow", style.ShadowSprite, style.Shadow, Vector2.Zero);
        shadow.Kind = ImageKind.Sliced;
        shadow.RaycastTarget = false;
        // Negative insets push the shadow past the strip's edges by the blur width; the extra 4
        // and 10 make it uneven vertically.
        shadow.Rect().Stretch(-style.ShadowBlur, -style.ShadowBlur + 4f, -style.ShadowBlur, -style.ShadowBlur - 10f);
        var background = InterfaceBuilder.Surface(strip, "Background", style.Panel.WithAlpha(0.92f), style.PanelSprite);
        background.SliceScale = 0.8f;
        var edge = InterfaceBuilder.Surface(strip, "Edge", style.PanelEdge, style.OutlineSprite);
        edge.RaycastTarget = false;
        edge.SliceScale = 0.8f;

        const float button = 104f;
        var menu = PanelParts.IconButton(strip, "MenuButton", IconSprites.Menu, button);
        // Pivots in the middle, so the press feedback shrinks each button about its centre.
        menu.Rect().Place(new Vector2(0f, 0.5f), new Vector2(button), new Vector2(16f + button / 2f, 0f), pivot: PanelParts.Middle);
        var camera = PanelParts.IconButton(strip, "CameraButton", IconSprites.Camera, button);
        // The centre lies at 16 + 104 + 14 + 52 = 186, so the button spans 134 to 238 and leaves
        // 14 units after the menu button, which ends at 120.
        camera.Rect().Place(new Vector2(0f, 0.5f), new Vector2(button), new Vector2(16f + button + 14f + button / 2f, 0f), pivot: PanelParts.Middle);

        score = PanelParts.Text(strip, "Score", 54f, TextAnchor.MiddleCenter, style.Text, bold: true);
        // The left inset is 16 + 208 + 30 = 254, which clears the camera button by 16 units and
        // leaves the score 620 - 254 - 20 = 346 units; a longer score shrinks on its one line,
        // down to size 30.
        score.Rect().Stretch(16f + 2 * button + 30f, 0f, 20f, 0f);
        score.Wrap = false;
        score.AutoSize = true;
        score.MinFontSize = 30f;
        score.MaxFontSize = 54f;

        cameraPanel = BuildCameraPanel(root);

        // A lambda cannot capture an out parameter, so the callback below reads this local copy.
        var scoreField = score;
        bar = root.AddComponent<InGamePanel>(p =>
        {
            p.menuButton = menu;
            p.cameraButton = camera;
            p.scoreText = scoreField;
        });
        return root;
    }

    /// <summary>The camera controls: the next view and the view nearer or farther, each passed to the camera rig.</summary>
    private static SceneObject BuildCameraPanel(SceneObject bar)
    {
        var style = PanelParts.Style;
        // Wide enough for the longest label ("Seuraava näkymä") at the buttons' own size.
        var size = new Vector2(600f, 520f);
        var panel = InterfaceBuilder.Panel(bar, "CameraPanel", size);
        // The top edge sits at 28 + 136 + 20 = 184 units below the root's top, 20 under the strip.
        panel.Rect().Place(new Vector2(0f, 1f), size, new Vector2(Margin, -(Margin + Height + 20f)));

        var title = PanelParts.Label(panel, "Title", "GAME", "Camera", style.SmallSize, TextAnchor.MiddleLeft, style.TextMuted, bold: true, upperCase: true);
        title.Rect().Place(new Vector2(0.5f, 1f), new Vector2(size.X - 2 * 40f, 60f), new Vector2(0f, -34f));

        var buttonSize = new Vector2(size.X - 2 * 32f, 112f);
        // The three buttons step down by 130 units (90, -40, -170), which leaves 18 between their
        // 112-unit heights.
        var next = PanelParts.Button(panel, "NextView", "GAME", "NextView", primary: true, IconSprites.NextView, buttonSize, new Vector2(0f, 90f));
        // The camera handler is looked up at each press, not while the panel is being built.
        next.OnClick.AddListener(static () => Singleton<CameraHandler>.Instance.NextCameraMode());
        var closer = PanelParts.Button(panel, "ZoomIn", "GAME", "ZoomIn", primary: false, IconSprites.ZoomIn, buttonSize, new Vector2(0f, -40f));
        closer.OnClick.AddListener(static () => Singleton<CameraHandler>.Instance.ZoomIn());
        var farther = PanelParts.Button(panel, "ZoomOut", "GAME", "ZoomOut", primary: false, IconSprites.ZoomOut, buttonSize, new Vector2(0f, -170f));
        farther.OnClick.AddListener(static () => Singleton<CameraHandler>.Instance.ZoomOut());
        return panel;
    }
}
