namespace Duskfall.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The lifetime kill count as kept in the settings store: <c>{"value":N}</c>.</summary>
    public sealed class LongStorage
    {
        /// <summary>The text of a zero count, the default when nothing is stored.</summary>
        public const string ZeroJson = "{\"value\":0}";

        public long value;
    }
}
