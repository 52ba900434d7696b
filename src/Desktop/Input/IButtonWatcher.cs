namespace Duskfall.Desktop.Input;

/// <summary>Sees every press of the left button as it happens, between the window's polls too; tests script their own.</summary>
public interface IButtonWatcher
{
    /// <summary>Presses seen since the watcher started; read from any thread.</summary>
    long Presses { get; }
}
