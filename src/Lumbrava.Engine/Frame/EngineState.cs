using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine;

/// <summary>The engine's process-wide facilities, put back together as a fresh process has them.</summary>
public static class EngineState
{
    /// <summary>
    /// An empty scene on a fresh clock, with every facility at its default: the registries that
    /// live components fill (canvases, the event system, renderers, physics worlds) empty with the
    /// scene, the running tweens dropped with the clock, and every host choice undone.
    /// </summary>
    public static void Reset()
    {
        Scene.Active.PhysicsIfCreated?.Dispose();
        Scene.Reset();
        GameTime.Reset();
        MainThread.Clear();
        PointerInput.Use(new ScriptedInput());
        AudioOutput.Use(new SilentAudioBackend());
        Preferences.Use(new MemoryPreferenceStore());
        DataFolder.Override(null);
        Localizer.Reset();
        Screen.Reset();
        Quality.Reset();
        Application.Reset();
        TextMeasure.Reset();
        InterfaceStyle.Current = new InterfaceStyle();
        PlatformServices.Reset();
    }
}
