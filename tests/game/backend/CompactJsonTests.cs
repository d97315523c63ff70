/*
 * Holds Call.CompactObject to what System.Text.Json does with the same text: one JSON object at
 * most 32 levels deep comes back as the serializer would write it, and anything else gives null.
 * The theories run the library beside the method, so a new case needs only its input.
 */
using System.Text.Json;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

public sealed class CompactJsonTests
{
    // What is stored for a player's data: the object as the serializer writes it again.
    [Theory]
    [InlineData("{}")]
    [InlineData(" { \"a\" : 1 ,\n\t\"b\":[ 1.50, -0, 1e5, 2E-3, true, false, null, {}, [] ] } ")]
    [InlineData("""{"esc":"a\"b\\c\/d\n\t\u0041\u00e9\ud83d\ude00","\u006bey":"v"}""")]
    [InlineData("""{"raw":"é ü 漢 😀","html":"<a href='x'>&+`</a>","ctl":"\u0001\u001f"}""")]
    [InlineData("""{"same":1,"same":2,"deep":{"a":[[[{"b":[]}]]]}}""")]
    [InlineData("""{"big":123456789012345678901234567890,"neg":-12.5e-300}""")]
    public void AnObjectIsWrittenAsTheSerializerWritesIt(string text)
    {
        using var document = JsonDocument.Parse(text, new() { MaxDepth = 32 });
        Assert.Equal(JsonSerializer.Serialize(document.RootElement), Call.CompactObject(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("12")]
    [InlineData("{} {}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{\"a\":1 /* note */}")]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{'a':1}")]
    public void WhatIsNoJsonObjectIsNone(string text)
    {
        Assert.Null(Call.CompactObject(text));
        // Refused before as well, by the document or by the serializer.
        Assert.True(
            Record.Exception(() =>
            {
                using var document = JsonDocument.Parse(text, new() { MaxDepth = 32 });
                // An array, a string or a number parses without error, so its refusal is thrown by
                // hand.
                if (document.RootElement.ValueKind == JsonValueKind.Object)
                    JsonSerializer.Serialize(document.RootElement);
                else
                    throw new JsonException();
            })
                is JsonException
                    or InvalidOperationException
        );
    }

    [Fact]
    public void AnObjectDeeperThan32IsNone()
    {
        // Wraps an innermost {} in depth - 1 objects, so Nested(2) is {"a":{}}. It holds no
        // spaces, so the compact form equals the input.
        static string Nested(int depth) =>
            $"{string.Concat(Enumerable.Repeat("{\"a\":", depth - 1))}{{}}{new string('}', depth - 1)}";
        Assert.Equal(Nested(32), Call.CompactObject(Nested(32)));
        Assert.Null(Call.CompactObject(Nested(33)));
    }
}
