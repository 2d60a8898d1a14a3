/*
 * Declares an empty static class, with no members or behaviour.
 */
namespace Testing;

static class Placeholder;
