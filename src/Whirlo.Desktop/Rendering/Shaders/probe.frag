// Draws nothing: it only lets a query count whether any of a mesh would be seen.
void main() {
    outColor = vec4(0.0);
}
