/*
 * Lists the manifest's languages; the list defaults to empty, but a language's fields may be null.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class TranslationConfig : ManifestSection
{
    public List<TranslationLanguage> Languages { get; set; } = [];
}

public sealed class TranslationLanguage : ManifestSection
{
    public string? Id { get; set; }
    public string? Name { get; set; }
    public string? Code { get; set; }
}
