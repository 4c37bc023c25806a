namespace Lumbrava.Engine.Platform;

/// <summary>Hands a web link to the system (the browser). Only checked http and https links reach it.</summary>
public interface IUrlOpener
{
    void Open(Uri link);
}
