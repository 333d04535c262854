/*
 * Checks the game's own Md5 in two ways: against the well-known test messages with fixed digests,
 * and against the MD5 class of .NET for many lengths.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lumarok.Tests;

public sealed class Md5Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void TheStandardMessagesHaveTheirPublishedDigests(string message, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Md5.HashData(Encoding.ASCII.GetBytes(message))));

    [Fact]
    public void EveryLengthAcrossTheBlockEdgesDigestsAsTheSystemDoes()
    {
        // The fixed seed gives the same messages on every run. MD5 works in blocks of 64 bytes and
        // its padding needs at least 9, so 55 bytes still fit one block and 56 need a second; 0 to
        // 300 crosses that edge several times.
        var random = new Random(7);
        for (var length = 0; length <= 300; length++)
        {
            var message = new byte[length];
            random.NextBytes(message);
            Assert.Equal(MD5.HashData(message), Md5.HashData(message));
        }
    }
}
