using System.Text.Json;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>The one JSON document that holds everything kept between runs.</summary>
public class Save(JSONNode data, SaveMetaInfo? meta, SaveServiceMetaInfo? serviceMeta = null)
{
    public const string SaveMetaKey = "save_meta";
    public const string ServiceMetaKey = "service_meta";

    /// <summary>Text that is not JSON gives a save that is not <see cref="Valid"/>.</summary>
    public Save(string text)
        : this(JSONNode.Absent, null)
    {
        try
        {
            Data = JSONNode.Parse(text);
        }
        catch (JsonException)
        {
            // Not even the parser's message: it quotes the text, which holds the player's private key.
            Logger.Warning(SaveFeature.LogKey, $"A save of {text.Length} characters is not JSON");
            Valid = false;
        }
        if (Data.Has(SaveMetaKey))
            (SaveMetaInfo = new()).FromJson(Data[SaveMetaKey]);
        if (Data.Has(ServiceMetaKey))
            (ServiceMetaInfo = new()).FromJson(Data[ServiceMetaKey]);
    }

    public JSONNode Data { get; } = data;
    public SaveMetaInfo? SaveMetaInfo { get; } = meta;
    public SaveServiceMetaInfo? ServiceMetaInfo { get; } = serviceMeta;
    public bool Valid { get; } = true;

    public SaveMetaInfo? SaveMetaInfoOrFallback => SaveMetaInfo ?? RestoreMetaFromSave();

    /// <summary>Written by a newer version of the game, whose progress this one would lose by saving over it.</summary>
    public bool IsFromNewerVersion => SaveState.IsFromNewerVersion(Data[SaveFeature.GameKey]);
    public JSONNode AsJson => BuildJson();
    public string AsString => BuildJson().ToString();

    /// <summary>A copy of the document with its meta blocks.</summary>
    public virtual JSONNode BuildJson()
    {
        var document = Data.Clone().AsObject;
        if (SaveMetaInfoOrFallback is { } info)
            document[SaveMetaKey] = info.ToJson();
        if (ServiceMetaInfo is not null)
            document[ServiceMetaKey] = ServiceMetaInfo.ToJson();
        return ExtendJson(document);
    }

    public Save ExtendWithServiceMetaInfo(SaveServiceMetaInfo info) => new(Data.Clone(), SaveMetaInfo, info);

    /// <summary>Works the play time out of a document that has no meta block, without keeping it.</summary>
    public SaveMetaInfo? RestoreMetaFromSave() => SaveMetaInfoUtils.CreateMetaInfoFromSave(this);

    protected virtual JSONNode ExtendJson(JSONNode dataToExtend) => dataToExtend;
}

public static class SaveMetaInfoUtils
{
    /// <summary>The save time of the top object, else the chronometer's total play time; none when neither is there.</summary>
    public static SaveMetaInfo? CreateMetaInfoFromSave(Save save)
    {
        var data = save.Data;
        var totalTime = data[SaveFeature.FeaturesKey][ChronometerFeature.FeatureSaveKey][
            Chronometer.TimeModule.TotalTimeKey
        ];
        return data.Has("saveTime") ? new(data["saveTime"].AsLong)
            : totalTime.Exists ? new(PLong.ParseOrZero(totalTime.Text))
            : null;
    }
}
