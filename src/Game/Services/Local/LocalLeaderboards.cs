using Duskfall.Engine;

namespace Duskfall.Game.Services.Local;

/// <summary>
/// The boards kept on this computer: the best score reported to each, in "leaderboards.json" in the data folder,
/// rewritten whole (atomically) whenever a best rises. A damaged file is kept aside and the boards start empty.
/// </summary>
public sealed class LocalLeaderboards
{
    public const string FileName = "leaderboards.json";

    private readonly string path;
    private readonly Log log;
    private readonly Record record;
    private bool writeWarned;
    private bool keptOff;

    public LocalLeaderboards(string folder, Log log)
    {
        path = Path.Combine(folder, FileName);
        this.log = log;
        record = Load();
    }

    /// <summary>Times a best was written to the file.</summary>
    public int Writes { get; private set; }

    /// <summary>The best score of the board, or null when nothing was reported to it.</summary>
    public long? Best(string boardId)
    {
        foreach (var b in record.boards)
            if (b.id == boardId) return b.best;
        return null;
    }

    /// <summary>Keeps the score when it beats the board's best; true when it did.</summary>
    public bool Report(string boardId, long score)
    {
        if (string.IsNullOrEmpty(boardId) || score < 0)
        {
            log.Warning($"Score {score} for leaderboard \"{boardId}\" ignored: a board needs a name and a score of 0 or more.");
            return false;
        }
        Board? board = null;
        foreach (var b in record.boards)
            if (b.id == boardId) board = b;
        if (board != null && board.best >= score) return false;
        if (board == null) record.boards.Add(board = new Board { id = boardId });
        board.best = score;
        Save();
        return true;
    }

    private void Save()
    {
        if (keptOff) return;
        if (AtomicFile.TryWrite(path, JsonRecords.Serialize(record, indented: true), out var error))
        {
            Writes++;
            writeWarned = false;
            return;
        }
        // kept in memory for this run; one line until a write goes through again
        if (writeWarned) return;
        writeWarned = true;
        log.Warning($"Leaderboards could not be saved to \"{path}\": {error}");
    }

    // a file that cannot be read now is left alone and not saved over; one that cannot be understood is kept aside
    private Record Load()
    {
        if (!File.Exists(path)) return new Record();
        if (!AtomicFile.TryRead(path, out var text, out var error))
        {
            keptOff = true;
            log.Warning($"Leaderboards file {path} could not be read ({RepeatedWarnings.Cut(error ?? "")}); it is left as it is, and this run's bests are not saved");
            return new Record();
        }
        if (!JsonRecords.TryDeserialize<Record>(text, out var read, out error))
        {
            CorruptFiles.KeepAside(path, log, error ?? "unknown error", "Leaderboards file");
            return new Record();
        }
        read.boards ??= new List<Board>();
        read.boards.RemoveAll(b => b == null || string.IsNullOrEmpty(b.id) || b.best < 0);
        return read;
    }

    public sealed class Record
    {
        public List<Board> boards = new();
    }

    public sealed class Board
    {
        public string id = "";
        public long best;
    }
}
