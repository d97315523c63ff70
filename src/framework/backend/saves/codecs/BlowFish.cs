/*
 * Encrypts and decrypts byte arrays with a key of 1 to 56 bytes. The constructor mixes the key
 * into a table drawn from pi and lets the cipher rewrite that table with its own output;
 * afterwards the table is only read. Crypt_CBC walks the data in 8-byte blocks and CryptBlock runs
 * each one through the rounds. IV must be set before Crypt_CBC is called.
 */
using System.Buffers.Binary;

namespace Fernhollow.GameCore.Features.Save.Codecs.Blowfish;

/// <summary>The Blowfish block cipher in CBC mode, with big-endian words and zero padding.</summary>
public sealed class BlowFish
{
    private const int BlockSize = 8;
    private const int MaxKeyLength = 56;
    private const int Rounds = 16;
    private const int SubkeyCount = Rounds + 2;
    private const int BoxSize = 256;

    private static readonly uint[] InitialState = FractionOfPi(SubkeyCount + 4 * BoxSize);

    // The subkeys, then the four substitution boxes.
    private readonly uint[] state = [.. InitialState];

    public BlowFish(byte[] key)
    {
        ArgumentOutOfRangeException.ThrowIfZero(key.Length);
        if (key.Length > MaxKeyLength)
            throw new ArgumentException("Key too long. 56 bytes required.");

        // The key repeats until the 18 subkeys are covered, high byte first: with a 3-byte key the
        // first subkey takes bytes 0, 1, 2 and 0.
        for (var i = 0; i < SubkeyCount * 4; i++)
            state[i / 4] ^= (uint)key[i % key.Length] << (24 - 8 * (i % 4));
        ulong block = 0;
        // Each encryption uses the entries replaced before it, so the order matters. The 1042
        // words are filled in pairs.
        for (var i = 0; i < state.Length; i += 2)
        {
            block = CryptBlock(block, decrypt: false);
            (state[i], state[i + 1]) = ((uint)(block >> 32), (uint)block);
        }
    }

    public byte[]? IV
    {
        get;
        set => field = value?.Length == BlockSize ? value : throw new ArgumentException("The vector has 8 bytes.");
    }

    public byte[] Crypt_CBC(byte[] text, bool decrypt)
    {
        var chain = BinaryPrimitives.ReadUInt64BigEndian(IV ?? throw new InvalidOperationException("IV not set."));
        // Rounds up to whole blocks: 13 bytes become 16, while 16 stay 16. Working on a copy
        // leaves the caller's array unchanged.
        var buffer = new byte[(text.Length + BlockSize - 1) / BlockSize * BlockSize];
        text.CopyTo(buffer, 0);
        for (var offset = 0; offset < buffer.Length; offset += BlockSize)
        {
            var input = BinaryPrimitives.ReadUInt64BigEndian(buffer.AsSpan(offset));
            var output = decrypt ? CryptBlock(input, decrypt) ^ chain : CryptBlock(input ^ chain, decrypt);
            // The next block is chained to the ciphertext, which is the input when decrypting and
            // the output when encrypting.
            chain = decrypt ? input : output;
            BinaryPrimitives.WriteUInt64BigEndian(buffer.AsSpan(offset), output);
        }
        return buffer;
    }

    private ulong CryptBlock(ulong block, bool decrypt)
    {
        var (left, right) = ((uint)(block >> 32), (uint)block);
        for (var round = 0; round < Rounds; round++)
        {
            left ^= Subkey(round);
            (left, right) = (right ^ Mix(left), left);
        }
        // The halves are put back crosswise, which undoes the swap of the last round.
        return (ulong)(right ^ Subkey(Rounds + 1)) << 32 | (left ^ Subkey(Rounds));

        // Decryption runs the same rounds with the subkeys in reverse, from 17 down to 0.
        uint Subkey(int index) => state[decrypt ? SubkeyCount - 1 - index : index];
    }

    private uint Mix(uint half) => ((Box(0, half >> 24) + Box(1, half >> 16)) ^ Box(2, half >> 8)) + Box(3, half);

    /// <summary>
    /// The cast keeps the low byte, so Mix can pass shifted words without masking them.
    /// </summary>
    private uint Box(int box, uint index) => state[SubkeyCount + box * BoxSize + (byte)index];

    /// <summary>The cipher's tables are the digits of pi, worked out here by Machin's formula in fixed point.</summary>
    private static uint[] FractionOfPi(int words)
    {
        // Extra low bits that absorb the truncation of each division, so that it does not reach
        // the words returned.
        const int guardBits = 64;
        var one = BigInteger.One << (32 * words + guardBits);
        var pi = (16 * ArcCotangent(5) - 4 * ArcCotangent(239)) >> guardBits;
        // The mask removes the integer part 3 and the words already taken, so the first word is
        // 0x243F6A88.
        return [.. Enumerable.Range(1, words).Select(word => (uint)((pi >> (32 * (words - word))) & uint.MaxValue))];

        BigInteger ArcCotangent(int x)
        {
            var (sum, power) = (BigInteger.Zero, one / x);
            // The divisor is negative, so the terms alternate in sign; the loop ends once the
            // power truncates to zero.
            for (var n = 1; !power.IsZero; n += 2, power /= -x * x)
                sum += power / n;
            return sum;
        }
    }
}
