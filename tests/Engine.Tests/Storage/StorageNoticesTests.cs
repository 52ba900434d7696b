/*
 * Checks how storage faults become messages for the player. WriteReason turns an exception and a
 * file path into a plain reason, and a StorageNotices instance queues such reasons, each wrapped
 * in a full sentence, until TryTake hands them out in order.
 */
namespace Duskfall.Engine.Tests.Storage;

public class StorageNoticesTests
{
    /// <summary>
    /// The second IOException argument becomes its HResult: 28 and 30 get wording of their own,
    /// while 5 gets the general one. The folder in the text is the parent of the path passed in.
    /// </summary>
    public static TheoryData<Exception, string> Faults() => new()
    {
        { new IOException("No space left on device", 28), "the disk is full" },
        { new IOException("Read-only file system", 30), "the save folder \"/saves\" is on a read-only disk" },
        { new UnauthorizedAccessException("Access to the path is denied."), "the game may not write to the save folder \"/saves\"" },
        { new IOException("Input/output error", 5), "the save folder \"/saves\" cannot be written to" },
        { new LinkedFileException("/saves/a.json is a symbolic link"), "a save file is a link, and the game does not write through links" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_write_fault_is_put_in_plain_words(Exception fault, string reason) =>
        Assert.Equal(reason, StorageNotices.WriteReason(fault, "/saves/settings.json"));

    [Fact]
    public void Each_notice_is_raised_once_and_taken_in_order()
    {
        var notices = new StorageNotices();
        notices.Raise("the disk is full");
        notices.Raise("the disk is full");
        notices.Raise("a save file is a link");

        Assert.True(notices.TryTake(out var first));
        Assert.Equal("Progress will not be kept: the disk is full.", first);
        Assert.True(notices.TryTake(out var second));
        Assert.Equal("Progress will not be kept: a save file is a link.", second);
        Assert.False(notices.TryTake(out _));
        // A reason already shown stays remembered after it is taken, so raising it again queues
        // nothing.
        notices.Raise("the disk is full");
        Assert.Equal(0, notices.PendingCount);
    }
}
