// Plays the game headless on the given data folder at real-time pace, crediting a coin and writing the stats
// file every frame, and prints "<scene real seconds> <wallet>" after each frame, until it is killed.
// The kill test SIGKILLs it mid-run and then checks what survived on disk.
using System.Diagnostics;
using System.Globalization;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.TestSupport;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Duskfall.CrashHost <data-dir> [max-seconds]");
    return 2;
}
var maxSeconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 30.0;

var game = GameHarness.Start(persistentDirectory: args[0]);
game.Scene.Log.ErrorLogged += message => Console.Error.WriteLine(message);
var wallet = game.Get<CoinManager>();
var stats = new CharacterStatsData();
var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
var clock = Stopwatch.StartNew();

for (var frame = 1; ; frame++)
{
    wallet.AddCurrency(1);
    stats.exp = wallet.currency;
    SaveManager.SaveCharacterStats(stats);
    game.RunFrames(1);
    var now = game.Scene.Time.realtimeAsDouble;
    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{now:R} {wallet.currency}"));
    // never outlive a test run that failed to kill it
    if (now >= maxSeconds) return 0;
    var ahead = frame * (double)game.FrameSeconds - clock.Elapsed.TotalSeconds;
    if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
}
