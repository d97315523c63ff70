namespace Fernhollow.GameCore.Features.Save;

public interface ISaveCodec
{
    EncodedSave EncodeSave(Save save);

    /// <summary>Damaged bytes give an invalid save.</summary>
    /// <exception cref="FormatException">Bytes that pass the codec's own check but do not decode.</exception>
    Save DecodeSave(EncodedSave encodedSave);
}

public abstract class SaveCodec(string configurableSalt) : ISaveCodec
{
    // Part of the file format: with another value no existing save can be read.
    private const string Salt = "Ossmark/save:7f3a-91c2-e58d-04b6";

    /// <summary>What a damaged save decodes to: a document that every reader rejects.</summary>
    public const string DefaultSave = "";

    public EncodedSave EncodeSave(Save save) => new(EncodeState(save.AsString));

    public Save DecodeSave(EncodedSave encodedSave) => new(DecodeState(encodedSave.EncodedData));

    public abstract byte[] EncodeState(string state);

    public abstract string DecodeState(byte[] stateEncoded);

    /// <summary>The digest that guards a save, in upper-case hexadecimal.</summary>
    public string GetSaveMd5(string input) => Security.GetMD5Hash(input + Salt + configurableSalt);

    public bool ValidateSave(string input, string inMd5) => GetSaveMd5(input) == inMd5;
}
