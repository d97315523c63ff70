/*
 * Converts objects to JSON nodes, and fills existing objects from them.
 */
namespace Fernhollow.Common;

public interface IEncodable
{
    JSONNode ToJson();
}

public interface IDecodable
{
    void FromJson(JSONNode node);
}

public interface ICodable : IEncodable, IDecodable;
