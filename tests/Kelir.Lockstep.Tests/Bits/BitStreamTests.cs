/*
 * Checks that values survive a trip through the bit stream, how bits are laid out in bytes, and
 * how broken blocks and the checksum behave. Widths are not stored in the stream, so a reader has
 * to ask for the same widths in the same order as the writer.
 */
using CsCheck;
using Kelir.Lockstep.Bits;

namespace Kelir.Lockstep.Tests.Bits;

public sealed class BitStreamTests
{
    [Fact]
    public void Values_of_any_width_come_back_from_a_stream_that_had_to_grow() =>
        Gen.Select(Gen.UInt, Gen.Int[0, 32]).Array.Sample(values =>
        {
            var written = new BitStream(1);
            foreach (var (value, bits) in values)
                written.WriteUInt(value, bits);

            var read = new BitStream(written.Bytes);
            // The mask is built in 64 bits because a 32-bit shift by 32 would leave the 1 in place
            // and give a mask of 0. A width of 0 writes nothing and reads as 0.
            foreach (var (value, bits) in values)
                Assert.Equal(value & ((1UL << bits) - 1), read.ReadUInt(bits));
        });

    [Fact]
    public void Bits_are_packed_from_the_least_significant_and_a_reset_leaves_none_behind()
    {
        var stream = new BitStream();
        stream.WriteLong(-1);
        stream.Reset();
        stream.WriteBool(true);
        stream.WriteByte(0x81);

        // The bool takes bit 0 and 0x81 is shifted up by one: 0x102 | 1 = 0x103, stored low byte
        // first. The seven unused bits must be 0 despite the ones written before the reset.
        Assert.Equal([0x03, 0x01], stream.ToArray());
    }

    /// <summary>
    /// Read as little-endian 32-bit lengths, the last three ask for 2 bytes where one follows, for
    /// -1 bytes and for int.MaxValue bytes. The first is too short to hold such a length.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0 })]
    [InlineData(new byte[] { 2, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 255, 255, 255, 255 })]
    [InlineData(new byte[] { 255, 255, 255, 127 })]
    public void A_block_that_is_not_there_is_refused(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => new BitStream(data).ReadBlock());

    [Fact]
    public void The_checksum_has_its_published_check_value() =>
        Assert.Equal(0xE9C6D914C4B8D9CA, Crc64.Compute("123456789"u8));
}
