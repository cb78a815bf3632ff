namespace Tilvar.Game.Patterns.Catalogue;

/// <summary>A row of the pickers. It holds every visible pattern that carries one of its tags.</summary>
public sealed class Catagory
{
    public string catagory_id = "";
    public string catagory_name = "";
    public bool visible = true;
    public List<string> patterns = [];
    public List<PatternTag> tags = [];
}

public sealed class PatternTag
{
    public string tag = "";
    public string tag_name = "";
}
