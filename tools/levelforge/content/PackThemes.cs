using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// Names, colours and backgrounds of the packs: a day's journey from dawn to night, then a longer one
/// through rivers, mountains and seasons. No two packs side by side share a background. Colours are
/// mid-saturated and dark enough for white letters.
/// </summary>
public static class PackThemes
{
    public static readonly IReadOnlyList<string> Backgrounds =
        ["dawn", "forest", "sea", "desert", "mountain", "garden", "city", "snow", "sunset", "night"];

    public static readonly IReadOnlyList<PackTheme> All =
    [
        new("Amanecer", "#B5572A", "dawn", ["Primeros pasos", "Rocío", "Alba", "Primera luz", "Despertar"]),
        new("Jardín", "#387D36", "garden", ["Semillas", "Brotes", "Macetas", "Rosales", "Huerto"]),
        new("Bosque", "#2E7356", "forest", ["Sendero", "Helechos", "Robles", "Musgo", "Claro del bosque"]),
        new("Mar", "#1F6FA8", "sea", ["Orilla", "Olas", "Arrecife", "Mareas", "Alta mar"]),
        new("Desierto", "#946418", "desert", ["Dunas", "Oasis", "Caravana", "Espejismo", "Arena dorada"]),
        new("Montaña", "#6B4C9A", "mountain", ["Ladera", "Cumbre", "Refugio", "Glaciar", "Cima"]),
        new("Ciudad", "#4F5E7E", "city", ["Plaza", "Avenidas", "Mercado", "Tejados", "Rascacielos"]),
        new("Nieve", "#287A8C", "snow", ["Copos", "Escarcha", "Trineo", "Ventisca", "Cumbres blancas"]),
        new("Atardecer", "#B8434F", "sunset", ["Ocaso", "Horizonte", "Crepúsculo", "Brisa", "Último rayo"]),
        new("Noche", "#2F3A73", "night", ["Luna", "Estrellas", "Luciérnagas", "Constelación", "Medianoche"]),
        new("Río", "#1D6C84", "sea", ["Manantial", "Arroyo", "Cascada", "Meandro", "Delta"]),
        new("Cañón", "#9A4A1E", "desert", ["Rocas", "Quebrada", "Eco", "Mirador", "Paredes rojas"]),
        new("Selva", "#2B6B3B", "forest", ["Lianas", "Orquídeas", "Tucanes", "Manglar", "Corazón verde"]),
        new("Volcán", "#8C3A30", "mountain", ["Ceniza", "Lava", "Cráter", "Fumarolas", "Cumbre ardiente"]),
        new("Puerto", "#3D5A80", "city", ["Muelle", "Faro", "Velas", "Lonja", "Rumbo"]),
        new("Ártico", "#2A6980", "snow", ["Hielo", "Grietas", "Témpanos", "Morrena", "Frío eterno"]),
        new("Otoño", "#A1501F", "sunset", ["Hojas", "Castañas", "Vendimia", "Niebla", "Cosecha"]),
        new("Aurora", "#3B3573", "night", ["Destellos", "Cielo polar", "Cortinas", "Polo norte", "Luz verde"]),
        new("Primavera", "#9E4468", "dawn", ["Deshielo", "Flores", "Nidos", "Golondrinas", "Pétalos"]),
        new("Paraíso", "#3C7230", "garden", ["Fuentes", "Palmeras", "Frutales", "Jardín secreto", "Edén"]),
    ];

    /// <summary>Category prizes grow from 20 to 60 coins over the whole game, in steps of 5.</summary>
    public static int CategoryPrize(int packIndex, int categoryIndex, int packCount)
    {
        var total = Math.Max(1, packCount * DifficultyCurve.CategoriesPerPack - 1);
        var position = packIndex * DifficultyCurve.CategoriesPerPack + categoryIndex;
        return 20 + 5 * (int)Math.Round(8.0 * position / total);
    }
}
