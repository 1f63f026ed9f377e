namespace Velmora.Game.Template;

/// <summary>An analytics adapter: one service behind the facade.</summary>
public interface IAdapter
{
    AdapterId Id { get; }

    bool IsReady { get; }

    long SessionId { get; }

    string DeviceId { get; }

    void Initialize();
}

/// <summary>An adapter that takes events.</summary>
public interface ITracker
{
    void Track<T>(T aId) where T : struct, Enum;

    void Track<T>(T aId, string aName, object aValue) where T : struct, Enum;

    void Track<T>(T aId, (string, string)[] aProperties) where T : struct, Enum;
}

/// <summary>An adapter that takes spending of in-game currency.</summary>
public interface ICurrencyTracker
{
    void Spent(string aItemName, int aCost, string aCurrency);
}

/// <summary>An adapter that takes user properties.</summary>
public interface IUserProperty
{
    void SetUserProperty(string aKey, string aValue);
}
