namespace Skirmish.Game; internal static class Placeholder;
