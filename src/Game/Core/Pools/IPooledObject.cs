using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>A component that lives in a pool: it learns its tag and is told each time it is handed out.</summary>
public interface IPooledObject
{
    /// <summary>The pool tag it was last handed out under.</summary>
    string Tag { get; set; }

    /// <summary>The copy's object; every component already has it.</summary>
    GameObject gameObject { get; }

    /// <summary>Called after the object was placed and activated, every time it is handed out.</summary>
    void OnPooled();
}
