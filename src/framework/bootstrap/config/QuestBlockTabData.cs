/*
 * Pairs a tab's id with its order, compared by value.
 */
namespace Fernhollow.GameCore;

public readonly record struct QuestBlockTabData(string Id, int Order);
