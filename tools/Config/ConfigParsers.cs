namespace MossLantern.Tools.Config;

public sealed class ConfigParsers : ConfigParserProvider
{
    public override void RegisterParsers(ConfigParser parser) => parser.Register(ParseIntRange);

    /// <summary>In "2-5" the dash is read as the sign of the second number, which is why that one is negated.</summary>
    public static IntRange ParseIntRange(CellLexer lexer) =>
        new() { Min = lexer.ParseIntegerLiteral(), Max = -lexer.ParseIntegerLiteral() };
}
