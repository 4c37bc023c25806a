using Lumbrava.Engine;

/// <summary>The layer of the surface the stick's drag is read from, named the first time it is asked for.</summary>
public static class TouchLayer
{
    public const string Name = "TouchControl";

    public static int Index => Layers.Define(Name);

    public static int Mask => 1 << Index;
}
