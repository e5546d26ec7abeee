namespace Zarvel.Puzzles;

/// <summary>
/// Names a Spanish player reads as a person, a place or a brand and never as a word: no answer and
/// no extra word. The sources' own first-name list is nearly all men's names, and the spelling
/// dictionary lists many names in lower case (juan, pedro, carla), so none of them can tell.
/// Everyday words that are also names (rosa, luz, clara, reina) are not here.
/// </summary>
public static class ProperNames
{
    /// <summary>Women's names, and the men's names the source list misses.</summary>
    public static readonly IReadOnlyList<string> GivenNames =
    [
        "maria", "carmen", "ana", "isabel", "laura", "marta", "lucia", "cristina", "elena", "sara", "paula",
        "raquel", "beatriz", "silvia", "julia", "patricia", "andrea", "sandra", "monica", "irene", "teresa",
        "nuria", "alicia", "eva", "susana", "noelia", "claudia", "sonia", "carla", "lorena", "natalia",
        "veronica", "angela", "ines", "rebeca", "miriam", "lidia", "olga", "alejandra", "daniela", "valeria",
        "sofia", "martina", "lola", "nerea", "ainhoa", "adriana", "gabriela", "noemi", "rita", "juana",
        "antonia", "josefa", "francisca", "manuela", "catalina", "emilia", "eugenia", "elisa", "esther",
        "ester", "amalia", "matilde", "vanesa", "jessica", "tamara", "yolanda", "luisa", "cecilia", "celia",
        "carolina", "leticia", "magdalena", "marisa", "pepa", "lourdes", "begoña", "macarena", "fatima",
        "ariadna", "aitana", "nora", "olivia", "emma", "valentina", "ximena", "jimena", "camila", "mariana",
        "fernanda", "guadalupe", "lupe", "adela", "agustina", "amelia", "aurelia", "berta", "carlota",
        "debora", "dora", "elvira", "fabiola", "gisela", "graciela", "hilda", "ingrid", "irma", "josefina",
        "judith", "leonor", "maite", "marisol", "paola", "petra", "ramona", "regina", "rosalia", "rut",
        "salome", "sabrina", "tatiana", "ursula", "vilma", "wanda", "zoe", "elsa", "eloisa", "delia", "brenda",
        "ofelia", "octavia", "lucrecia", "nelida", "mirta", "maribel", "montse", "montserrat", "lucy", "mary", "sally", "susan", "kate",
        "anne", "emily", "nancy", "helen", "alice", "grace", "jenny", "katie", "molly",
        "carlos", "cesar", "amador", "pablo", "paul", "john", "peter", "mike", "jack", "tom", "bob",
        "harry", "charlie", "frank", "james", "george", "henry", "joe", "sam", "ted", "max", "pepe", "paco",
        "manolo", "rafa", "pol", "aron", "ali", "rene", "dante", "romeo", "jordan",
        "franklin", "jesus", "cristo", "mahoma", "adan", "lazaro", "simon", "salomon",
    ];

    /// <summary>People known by their surname, and the commonest Spanish surnames that are no word.</summary>
    public static readonly IReadOnlyList<string> Surnames =
    [
        "curie", "newton", "einstein", "darwin", "marx", "freud", "hitler", "stalin", "platon", "socrates",
        "homero", "cervantes", "picasso", "goya", "dali", "mozart", "bach", "beethoven", "lenin", "napoleon",
        "garcia", "lopez", "perez", "gonzalez", "sanchez", "martinez", "rodriguez", "fernandez", "gomez",
        "diaz", "ruiz", "hernandez", "alvarez", "jimenez", "muñoz", "alonso", "gutierrez", "navarro",
        "dominguez", "vazquez", "ramirez", "molina", "morales", "suarez", "ortega", "castro", "ortiz", "marin",
        "sanz", "nuñez", "medina", "guzman", "smith", "johnson", "brown", "watson", "holmes",
    ];

    /// <summary>Countries, regions, cities, seas and stars.</summary>
    public static readonly IReadOnlyList<string> Places =
    [
        "españa", "mexico", "gales", "helena", "miranda", "madrid", "barcelona", "sevilla", "valencia", "toscana", "londres", "york",
        "berlin", "tokio", "japon", "brasil", "colombia", "argentina", "venezuela", "bolivia", "uruguay",
        "paraguay", "panama", "honduras", "nicaragua", "guatemala", "haiti", "canada", "alemania",
        "inglaterra", "irlanda", "escocia", "holanda", "belgica", "austria", "suecia", "noruega", "finlandia",
        "dinamarca", "polonia", "hungria", "turquia", "israel", "palestina", "libano", "pakistan",
        "afganistan", "vietnam", "corea", "tailandia", "filipinas", "australia", "africa", "asia", "europa",
        "america", "bilbao", "malaga", "cordoba", "cadiz", "murcia", "zaragoza", "vigo", "oviedo", "gijon",
        "lisboa", "oporto", "milan", "venecia", "florencia", "napoles", "moscu", "viena", "praga", "atenas",
        "dublin", "chicago", "florida", "california", "boston", "miami", "hollywood", "manhattan",
        "brooklyn", "quito", "bogota", "caracas", "santiago", "tijuana", "cancun", "acapulco", "jalisco",
        "sinaloa", "sonora", "oaxaca", "yucatan", "chiapas", "monterrey", "guadalajara", "medellin", "cali",
        "cusco", "mendoza", "tucuman", "toledo", "navarra", "galicia", "asturias", "castilla", "aragon",
        "cataluña", "andalucia", "canarias", "ibiza", "mallorca", "menorca", "marbella", "segovia", "avila",
        "burgos", "soria", "huesca", "teruel", "lugo", "orense", "girona", "lerida", "tarragona",
        "alicante", "almeria", "jaen", "huelva", "badajoz", "caceres", "siberia", "sahara", "amazonas",
        "atlantida", "olimpo", "sodoma", "gomorra", "babilonia", "jerusalen", "roma", "paris",
    ];

    /// <summary>Brands and firms.</summary>
    public static readonly IReadOnlyList<string> Brands =
    [
        "nike", "adidas", "google", "facebook", "twitter", "youtube", "instagram", "whatsapp", "microsoft",
        "apple", "samsung", "sony", "nokia", "nintendo", "toyota", "ford", "ferrari", "porsche", "audi",
        "renault", "peugeot", "fiat", "volvo", "opel", "pepsi", "fanta", "nestle", "zara", "ikea", "amazon",
        "netflix", "disney", "lego", "barbie", "rolex", "gucci", "prada", "chanel", "sega", "atari", "intel",
        "nasa", "yahoo", "ebay", "uber", "kodak", "xerox", "tesla", "seat", "skoda", "nissan", "mazda",
    ];

    /// <summary>Every list, folded.</summary>
    public static readonly IReadOnlySet<string> All =
        GivenNames.Concat(Surnames).Concat(Places).Concat(Brands).Select(WordFolding.Fold).ToHashSet(StringComparer.Ordinal);
}
