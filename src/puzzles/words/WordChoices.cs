namespace Zarvel.Puzzles;

/// <summary>
/// Hand-made corrections to what the sources let through. Short words need to be common to be
/// known (subtitles are full of names and English); names that are everyday words are kept; and a
/// few frequent entries are still no word a player would look for.
/// </summary>
public static class WordChoices
{
    /// <summary>The highest frequency rank a word of this length may have to be an answer.</summary>
    public static int MaxRank(int length) => length switch
    {
        3 => 15_000,
        4 => 30_000,
        _ => int.MaxValue,
    };

    /// <summary>First names that are also everyday words.</summary>
    public static readonly IReadOnlySet<string> NamesThatAreWords = new HashSet<string>(StringComparer.Ordinal)
    {
        "dios", "justo", "segundo", "amable", "domingo", "angel", "maximo", "amar", "amado", "cruz",
        "leon", "julio", "marco", "marino", "franco", "modesto", "severo", "baba", "musa", "delfin", "castor",
        "ventura", "urbano", "lino", "olmo", "augusto", "benigno", "marcial", "jacinto", "albino",
        "rosa", "luz", "paz", "sol", "mar", "flor", "pilar", "rey", "clemente", "prudencia", "victoria",
        "salvador", "candido", "bienvenido", "placido", "perfecto", "inocente", "generoso", "casto",
        "primitivo", "silvestre", "narciso", "pascual", "custodio", "liberto", "galo", "islam", "bautista",
    };

    /// <summary>
    /// Everyday nouns the spelling dictionary lists without flags (the same as irregular verb forms),
    /// written with their accents: accepted as base forms.
    /// </summary>
    public static readonly IReadOnlySet<string> PlainNouns = new HashSet<string>(StringComparer.Ordinal)
    {
        "país", "mamá", "papá", "destino", "orden", "norte", "sur", "oeste", "autobús", "lunes", "jueves",
        "virus", "análisis", "crisis", "sofá", "internet", "carácter", "estrés", "golf", "web", "récord",
        "tenis", "enero", "febrero", "marzo", "junio", "octubre", "test", "jazz", "caos", "hockey",
        "paraguas", "régimen", "sede", "tos", "tesis", "uva", "diabetes", "fénix", "hobby", "rugby", "cactus",
        "polen", "déficit", "tótem", "oasis", "énfasis", "síntesis", "bíceps", "mamut", "chasis", "caries",
        "relax", "bilis", "cutis", "tez", "impar", "zinc", "níquel", "claxon", "beige", "látex", "camping",
        "confort", "eslogan", "tórax", "pelvis", "recinto", "complot", "esmoquin", "barman", "software",
        "blues", "curry", "brandy", "whisky", "jersey", "gratis", "súper", "menú", "ímpetu", "praxis",
    };

    /// <summary>
    /// Adverbs, numerals, greetings and pronouns (no bare preposition or conjunction) the spelling dictionary lists without flags, as it
    /// lists irregular verb forms: base forms all the same, written with their accents.
    /// </summary>
    public static readonly IReadOnlySet<string> PlainWords = new HashSet<string>(StringComparer.Ordinal)
    {
        "algo", "nada", "aquí", "ahora", "así", "también", "entonces", "alguien", "nunca", "siempre", "fuera",
        "menos", "después", "luego", "hoy", "dentro", "quizá", "quizás", "todavía", "casi", "arriba",
        "abajo", "atrás", "lejos", "tampoco", "adelante", "anoche", "encima", "detrás", "además", "jamás",
        "delante", "debajo", "ojalá", "apenas", "despacio", "enfrente", "deprisa", "allí", "allá", "acá", "ahí",
        "hola", "adiós", "gracias", "mucho", "poco", "bien", "mal", "ayer", "mañana", "tarde", "pronto", "cerca",
        "nadie", "todo", "dos", "tres", "una", "uno", "ambos", "ambas", "sobre", "bajo",
    };

    /// <summary>Loanwords in everyday use that the word lists miss, written as Spanish writes them.</summary>
    public static readonly IReadOnlyList<string> Loanwords =
    [
        "rap", "raps", "dron", "drones", "logo", "logos", "carnet", "carnets", "kilo", "kilos", "web", "webs",
        "wifi", "blog", "blogs", "chat", "chats", "selfi", "selfis", "pizza", "pizzas", "jazz", "rock", "pop",
        "club", "clubs", "golf", "tenis", "yogur", "yogures", "sándwich", "béisbol", "láser", "máster",
        "récord", "póster", "cómic", "cómics", "tique", "tiques", "bloguero", "bloguera", "tuit", "tuits",
        "tuitear", "chatear", "clic", "clics", "hámster", "gol", "goles", "fútbol", "bar", "bares", "pub",
        "pubs", "rugby", "surf", "esquí", "fan", "fans", "show", "shows", "hobby", "look", "spray", "sprint",
        "bikini", "bikinis", "mail", "mails", "online", "podcast", "app", "apps", "emoji", "emojis", "gif",
        "smartphone", "software", "hardware", "router", "karaoke", "sushi", "taco", "tacos", "pádel", "cruasán",
        "champú", "vídeo", "vídeos", "video", "videos", "kétchup", "espray", "esnob", "eslogan", "estándar",
        "búnker", "córner", "mánager", "zapping", "jersey", "jerséis", "escáner", "chip", "chips", "píxel",
        "píxeles", "tóner", "wok", "kiwi", "kiwis", "bonsái", "judo", "kárate", "yoga", "taxi", "taxis",
    ];

    /// <summary>Participles that are everyday adjectives or nouns, kept although they are participles.</summary>
    public static readonly IReadOnlySet<string> CommonParticiples = new HashSet<string>(StringComparer.Ordinal)
    {
        "cansado", "herida", "herido", "pasado", "estado", "cuidado", "soldado", "helado", "pescado", "dado",
        "sentido", "partido", "vestido", "pedido", "mercado", "abogado", "casado", "enfermo", "ocupado",
        "preocupado", "enamorado", "aburrido", "divertido", "querido", "perdido", "dormido", "muerto", "abierto",
        "cerrado", "encantado", "equivocado", "callado", "sentado", "invitado", "tejado", "salado",
        "asado", "picado", "agotado", "educado", "animado", "marcado", "honrado", "delicado", "atrevido",
        "parecido", "conocido", "desconocido", "prohibido", "unido", "elegido", "preferido", "nacido",
        "bebida", "comida", "salida", "llegada", "entrada", "mirada", "partida", "vida", "subida", "caida",
        "llamada", "parada", "jugada", "helada", "ensalada", "cerrada", "espada", "estrellado",
        "hecho", "dicho", "roto", "escrito", "puesto", "frito", "suelto", "cubierto", "impreso", "vuelta",
    };

    /// <summary>Frequent in the sources yet no answer: loans, abbreviations, odd forms and grim or crude words.</summary>
    public static readonly IReadOnlySet<string> NotAnswers = new HashSet<string>(StringComparer.Ordinal)
    {
        "set", "cha", "ben", "san", "ten", "seo", "man", "fan", "pop", "top", "pro", "val", "can", "neo", "che",
        "ano", "len", "tic", "sil", "tao", "yen", "ole", "bol", "res", "ori", "sen", "non", "bao", "lux", "nia",
        "isa", "mea", "dix", "tau", "bel", "sor", "bey", "oil", "fia", "sao", "reo", "lia", "gal", "tea", "eon",
        "ero", "ene", "bit", "lis", "eta", "ido", "mis",
        "paul", "jane", "dean", "juan", "grey", "nasa", "rain", "true", "home", "frey", "tris", "lulu", "dino",
        "rafe", "mali", "sena", "vero", "peri", "elle", "data", "film", "tito", "lena", "tuco", "arre", "sato",
        "momo", "dele", "basa", "cabe", "tipa", "dona", "pate", "ente", "arda", "chic", "trol", "mojo", "lama",
        "gaza", "ceda", "sida", "anal", "pito", "pipi", "feto", "vudu", "bren", "inga", "cato", "mili", "pijo",
        "lego", "moje", "fumo", "coja", "cojo", "pego", "jeta", "zulu", "tata", "nato", "usos", "tose", "lave",
        "echo", "dije", "haya", "sera", "vaya", "deja", "dejo", "juro", "crea", "saca", "gen", "vil", "noto",
        "cese", "dina", "majo", "timo", "tino", "mera", "podre", "corea", "siria", "argel", "carla", "luisa",
        "carmen", "green", "force", "dance", "rouge", "voila", "greco", "tesla", "siena", "corra", "salga",
        "llega", "lleva", "queda", "quedo", "muera", "niego", "acabo", "acepto", "escapo", "golpeo", "busca",
        "cuida", "canta", "grita", "trepa", "dobla", "baila", "salio", "pario", "alegra", "alegro", "monta",
        "crio", "vater", "ruin", "omiso", "acuse", "corro", "canso", "tardo", "quien", "aquel", "buda", "meca",
        "congo", "mingo", "grand", "master", "senior", "sincro", "garete", "colon", "latin", "logia", "lazar",
        "craso", "silva", "colin", "marte", "garcia", "teresa", "rivera", "cisco", "sueno", "carter", "marta",
        "ester", "aleja", "aloja", "rodea", "brota", "estira", "tenia", "parta", "torna", "resulta", "salve",
        "probo", "pagare", "her", "veer",
        // Read as a mistake: bare participles, verb forms and words missing an accent of a verb form.
        "mentido", "sabido", "hablado", "llegado", "tomado", "entrado", "comido", "salido", "traida", "sabre",
        "agote", "vienes", "venia", "rota", "borra", "porta", "clava", "abra", "vera", "llamo",
        "pase", "pasa", "vale", "toma", "tome", "anda", "vamos", "vaya", "oye", "mira", "sabes", "dime",
        "llama", "toca", "gana", "paga", "viva", "ama", "amo", "basta", "cuesta", "escucha", "pienso", "trata",
        "visto", "vuelto", "haz", "muestra", "baja", "sienta", "siente", "cuenta",
        // Slang or rare senses, vulgar in much of the Spanish-speaking world, ethnic labels.
        "merca", "cicero", "platica", "domo", "boleta", "coger", "moro", "moros", "indio", "india",
        "judio", "gringo", "sudaca", "negrata", "payo", "paya", "cholo", "chola", "yanqui", "gabacho",
        "concha", "pinche", "cachar", "pija", "pijo", "paja", "cojer",
        // Places, stars and star signs.
        "creta", "malta", "virgo", "sirio", "aries", "tauro", "geminis", "escorpio", "piscis", "sagitario",
        "leo", "roma", "paris", "china", "chile", "cuba", "peru", "italia", "francia",
        "grecia", "rusia", "suiza", "persia", "egipto", "troya", "sion", "belen", "nilo", "andes", "tibet",
        "irak", "iran", "oman", "laos", "togo", "chad", "niger", "mali", "tonga", "samoa", "texas", "kenia",
        "orion", "venus", "jupiter", "saturno", "pluton", "neptuno", "urano",
    };
}
