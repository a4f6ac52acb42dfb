/*
 * Pins the binary format that BushLayoutFile writes and reads: 4096 slots of 60 bytes, each a
 * 4-byte type followed by 56 bytes for position and rotation. The tests go from a round trip and
 * the strict file length to Fault, which judges one record at a time. The last one sends the
 * packaged files through the same Load and Fault.
 */
using System.Buffers.Binary;
using System.Numerics;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Rubbish;

public class BushLayoutFileTests
{
    [Fact]
    public void A_layout_survives_writing_and_reading_with_its_empty_slots()
    {
        var records = new BushRecord[BushLayoutFile.DATA_SIZE];
        Array.Fill(records, BushRecord.Empty);
        records[0] = new BushRecord(3, new Vector3(1.25f, 0.05f, -7.5f), Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)));
        records[2] = new BushRecord(127, new Vector3(-3f, 2f, 100.125f), Quaternion.Identity);
        records[4095] = new BushRecord(0, Vector3.One, new Quaternion(0, 1, 0, 0));

        var bytes = BushLayoutFile.Write(records);

        Assert.Equal(245_760, bytes.Length);
        Assert.Equal(records, BushLayoutFile.Read(bytes));
        // An empty slot is -1 followed by 56 zero bytes.
        Assert.Equal(-1, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(60)));
        Assert.All(bytes.AsSpan(64, 56).ToArray(), b => Assert.Equal(0, b));
        // Slot 0's X follows its 4-byte type and is stored as a double. 1.25 is exact in float and
        // double, so no tolerance is needed.
        Assert.Equal(1.25, BinaryPrimitives.ReadDoubleLittleEndian(bytes.AsSpan(4)));
    }

    [Fact]
    public void Everything_after_an_empty_type_is_ignored()
    {
        // Writing no records still yields a full file of empty slots. Slot 1 covers bytes 60 to
        // 119, so its type stays -1 while its other 56 bytes become garbage.
        var bytes = BushLayoutFile.Write([]);
        bytes.AsSpan(64, 56).Fill(0xAB);
        Assert.True(BushLayoutFile.Read(bytes)[1].IsEmpty);
    }

    /// <summary>
    /// 60 bytes is one whole record and 491,520 is exactly twice the right size, so a multiple of
    /// the record size is not enough.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(245_759)]
    [InlineData(245_761)]
    [InlineData(491_520)]
    public void A_file_of_the_wrong_length_is_refused_with_its_length_in_the_message(int length)
    {
        var e = Assert.Throws<BushLayoutException>(() => BushLayoutFile.Read(new byte[length], "data7"));
        Assert.Contains("\"data7\"", e.Message);
        Assert.Contains(length + " bytes", e.Message);
    }

    /// <summary>
    /// A null last value means Fault has to return null; otherwise its message must contain the
    /// text. Type -1 marks an empty slot and is no fault, while -2 is.
    /// </summary>
    public static TheoryData<string, BushRecord, string?> Records => new()
    {
        { "lying bush", new BushRecord(5, Vector3.One, Quaternion.Identity), null },
        { "empty slot", BushRecord.Empty, null },
        { "type past the templates", new BushRecord(128, Vector3.One, Quaternion.Identity), "no template" },
        { "negative type", new BushRecord(-2, Vector3.One, Quaternion.Identity), "no template" },
        { "NaN position", new BushRecord(1, new Vector3(float.NaN, 0, 0), Quaternion.Identity), "position" },
        { "infinite position", new BushRecord(1, new Vector3(0, 0, float.PositiveInfinity), Quaternion.Identity), "position" },
        { "zero rotation", new BushRecord(1, Vector3.One, default), "rotation" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_that_cannot_be_laid_are_named_with_their_fault(string _, BushRecord record, string? fault)
    {
        string? found = BushLayoutFile.Fault(record, BushTemplates.KIND_MAX);
        if (fault == null) Assert.Null(found);
        else Assert.Contains(fault, found);
    }

    [Fact]
    public void Every_packaged_layout_holds_rubbish_that_the_game_can_lay()
    {
        for (int day = 1; day <= 46; day++)
        {
            var records = BushLayoutFile.Load(Repository.Levels, day);
            var lying = records.Where(r => !r.IsEmpty).ToList();
            // Assert.All accepts an empty list, so a day without rubbish would slip through the
            // checks below.
            Assert.True(lying.Count > 0, $"day {day} has no rubbish");
            Assert.All(lying, r => Assert.Null(BushLayoutFile.Fault(r, BushTemplates.KIND_MAX)));
            // Slots are filled in order, without gaps.
            Assert.All(records.Take(lying.Count), r => Assert.False(r.IsEmpty));
        }
    }
}
