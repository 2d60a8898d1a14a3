/*
 * Pins down the byte layout of ByteBuffer and its behaviour at the limits. Numbers are
 * little-endian, a text has a 16-bit length that includes its closing zero byte, and a list has a
 * 32-bit count. Reading and writing move separate indexes, which the tests check along with the
 * bytes.
 */
namespace Fish.Tests.Net;

public sealed class ByteBufferTests
{
    [Fact]
    public void Values_have_their_documented_bytes_and_read_back()
    {
        // GetBuffer returns the whole array, so the size has to be exactly the 43 bytes written
        // below.
        var buffer = new ByteBuffer(43);
        buffer.WriteUTF("abc");
        buffer.WriteListUTF(["", "鱼"]);
        buffer.WriteListInt(null);
        buffer.WriteShort(-2);
        buffer.WriteBool(true);
        buffer.WriteVector2(new Vector2(1, -2));
        buffer.WriteLong(0x0102030405060708);
        buffer.WriteByte(2);

        Assert.Equal(
            Wire.Hex("040061626300 02000000 010000 0400e9b1bc00 00000000 feff 01 0000803f000000c0 0807060504030201 02"),
            buffer.GetBuffer());
        Assert.Equal("abc", buffer.ReadUTF());
        Assert.Equal(["", "鱼"], buffer.ReadListUTF());
        // A null list is written as a count of 0 and so reads back empty.
        Assert.Empty(buffer.ReadListInt());
        Assert.Equal((-2, true, new Vector2(1, -2)), (buffer.ReadShort(), buffer.ReadBool(), buffer.ReadVector2()));
        Assert.Equal((0x0102030405060708, false), (buffer.ReadLong(), buffer.ReadBool()));
    }

    [Fact]
    public void Passing_the_end_of_the_array_fails_and_changes_nothing()
    {
        (string Bytes, Action<ByteBuffer> Operation)[] cases =
        [
            ("010203", buffer => buffer.ReadInt()),
            ("0000803f0000803f", buffer => buffer.ReadVector3()),
            ("05006162", buffer => buffer.ReadUTF()),
            ("ffffff7f 00000000", buffer => buffer.ReadListLong()),
            ("02000000 010000 0900", buffer => buffer.ReadListUTF()),
            ("0102030405", buffer => buffer.WriteUTF("abc")),
            ("0102030405060708", buffer => buffer.WriteListInt([1, 2])),
        ];
        foreach (var (bytes, operation) in cases)
        {
            var buffer = new ByteBuffer(Wire.Hex(bytes));
            buffer.Clear();
            Assert.Throws<ArgumentOutOfRangeException>(() => operation(buffer));
            // A failure halfway must undo the part before it, as when the second text of a list
            // claims 9 bytes that are not there. The count 0x7fffffff is there because, times 8
            // bytes, it overflows an int.
            Assert.Equal((0, 0), (buffer.ReaderIndex, buffer.WriterIndex));
            Assert.Equal(Wire.Hex(bytes), buffer.GetBuffer());
        }
    }

    [Fact]
    public void The_longest_text_has_65534_bytes()
    {
        var buffer = new ByteBuffer(70_000);
        // 65535 bytes and the closing zero make 65536, one more than a 16-bit length can hold.
        var failure = Assert.Throws<FormatException>(() => buffer.WriteUTF(new string('a', 65535)));
        Assert.Equal("String length cannot be greater than 65535 !", failure.Message);
        buffer.WriteUTF(new string('a', 65534));
        Assert.Equal(65534, buffer.ReadUTF().Length);
    }

    [Fact]
    public void Discarding_moves_the_unread_bytes_to_the_front()
    {
        var buffer = new ByteBuffer([0, 1, 2, 3, 4]);
        buffer.ReadBytes(3);
        buffer.DiscardReadBytes();
        Assert.Equal((0, 2), (buffer.ReaderIndex, buffer.WriterIndex));
        Assert.Equal([3, 4], buffer.ReadBytes(buffer.ReadableBytes));
    }
}
