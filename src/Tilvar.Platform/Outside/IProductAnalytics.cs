namespace Tilvar.Platform.Outside;

/// <summary>Statistics by person.</summary>
public interface IProductAnalytics
{
    /// <summary>A property is a string, an int, a double, a float or a bool.</summary>
    void Track(string name, IReadOnlyDictionary<string, object> properties);

    void SetPeopleProperty(string name, string value);
}
